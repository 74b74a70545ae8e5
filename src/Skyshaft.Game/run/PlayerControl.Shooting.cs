using System.Collections;
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

// Shots: a tap on the shot field, the free second shot of the double-shot perk and the plain shots of full auto.
public sealed partial class PlayerControl
{
    private const int MirroredShotEquipment = 0;
    private const int DoubleShotEquipment = 3;
    private const int DoubleShotDraw = 101;
    private const float DoubleShotDelay = 0.1f;
    private static readonly Vector2 ShotAbove = new(0f, 0.5f);

    /// <summary>The bullet, tagged "Shot"; its first child carries the picture.</summary>
    public Template? bullet;

    /// <summary>True only while the free second shot is being fired.</summary>
    public bool doubleShootOver;

    /// <summary>The flash of an explosion, one unit across at scale 1; shown for <see cref="explosionTime"/> seconds.</summary>
    public Template? explosion;
    public float explosionTime;

    // Played by the blocks as they break and explode.
    public AudioSource? audioBreakBlockNormal;
    public AudioSource? audioShotExplosion;

    /// <summary>Fires one shot: upward for one ammunition, downward too with the mirrored-shot perk; the double-shot
    /// perk may add a free second shot 0.1 s later, which passes even with no ammunition left.</summary>
    public void Shoot()
    {
        if ((StaticData.ammo <= 0 && !doubleShootOver) || MoveMenuButton.menuActive || dead)
            return;
        CreateBullet(Transform.Position + ShotAbove);
        if (!doubleShootOver)
            StaticData.ammo -= 1;
        UIInventory.updateUIInventory = true;
        StaticData.statisticShotsFired += 1;
        if (IsEquipped(MirroredShotEquipment))
        {
            CreateBullet(Transform.Position - ShotAbove).down = true;
            StaticData.statisticShotsFired += 1;
        }
        if (IsEquipped(DoubleShotEquipment))
        {
            int r = Random.Range(0, DoubleShotDraw);
            if (StaticData.doubleShotChance >= r && !doubleShootOver)
                StartRoutine(WaitForDoubleShot());
        }
        doubleShootOver = false;
    }

    public IEnumerator WaitForDoubleShot()
    {
        yield return Wait.Seconds(DoubleShotDelay);
        doubleShootOver = true;
        Shoot();
    }

    /// <summary>One free upward shot of full auto: no ammunition, no perks.</summary>
    public void DrumMagShot()
    {
        CreateBullet(Transform.Position + ShotAbove);
        StaticData.statisticShotsFired += 1;
    }

    /// <summary>Shows the flash of an explosion of <paramref name="radius"/> at <paramref name="position"/>.</summary>
    public void ShowExplosion(Vector2 position, float radius)
    {
        if (explosion is null)
            return;
        GameObject flash = Instantiate(explosion, null, position);
        flash.Transform.LocalScale = new Vector2(2f * radius);
        Destroy(flash, explosionTime);
    }

    private BulletScript CreateBullet(Vector2 position)
    {
        Template template = bullet ?? throw new InvalidOperationException("The body has no bullet template.");
        return Instantiate(template, null, position).GetComponent<BulletScript>()
            ?? throw new InvalidOperationException($"The bullet template '{template}' has no bullet script.");
    }
}
