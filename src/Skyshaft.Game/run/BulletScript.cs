using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// A shot. It flies straight up (or down) a little faster than the body moved when it was fired, and lives until
/// its first contact with anything but the body, the coin magnet, another shot or an object on the pass-through
/// layer. A normal shot breaks normal, gold and diamond blocks; a piercing one steel too. After the explosive-shot
/// unlock every break is an explosion.
/// </summary>
public sealed class BulletScript : Behaviour
{
    public const string ShotTag = "Shot";

    /// <summary>Shots fly through objects on this layer.</summary>
    public const int PassThroughLayer = 8;

    // Per physics step: the body's vertical speed / 30 plus 0.2 units.
    private const float PlayerSpeedDivisor = 30f;
    private const float BaseStep = 0.2f;

    public bool piercing;
    public bool down;

    /// <summary>The body's absolute vertical speed when the shot was fired.</summary>
    public float playerSpeed;

    public PlayerControl? pl;

    protected override void Start()
    {
        pl = Find("Player")?.GetComponent<PlayerControl>();
        if (pl is not null)
            playerSpeed = MathF.Abs(pl.rb.Velocity.Y);
    }

    protected override void FixedUpdate()
    {
        Vector2 direction = down ? -Vector2.UnitY : Vector2.UnitY;
        Transform.Position += direction * (playerSpeed / PlayerSpeedDivisor + BaseStep);
    }

    protected override void OnTriggerBegin(Collider other) => Hit(other);

    protected override void OnContactBegin(Contact contact) => Hit(contact.Other);

    private void Hit(Collider c)
    {
        // Touching two blocks in one step: only the first one counts.
        if (GameObject.IsDestroyPending)
            return;
        GameObject target = c.GameObject;
        string t = target.Tag;
        bool ignored = t is RunTemplates.PlayerTag or CoinScript.MagnetTag || target.CompareTag(ShotTag)
            || target.Layer == PassThroughLayer;
        WallScript? w = target.GetComponent<WallScript>();
        bool explosive = StaticData.unlockedExplosiveShot;
        if (!piercing)
        {
            if (IsBreakable(t) && w is not null)
                Break(explosive ? w.DestroyThisByExplosiveShot : w.DestroyThis);
            else if (!ignored)
                Destroy(GameObject);
        }
        else if ((IsBreakable(t) || t == RandomStageScript.SteelConcreteTag) && w is not null)
            Break(explosive ? w.DestroyThisByPiercingExplosiveShot : w.DestroyThisByPiercingShot);
        else if (!ignored)
            Destroy(GameObject);
    }

    private void Break(Action destroy)
    {
        destroy();
        Destroy(GameObject);
        UIInventory.updateUIInventory = true;
    }

    private static bool IsBreakable(string tag) =>
        tag is RandomStageScript.GoldBlockTag or RandomStageScript.PlatformTag or RandomStageScript.DiamondBlockTag;
}
