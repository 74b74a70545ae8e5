using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

// Pickups and the coin magnet: a pickup that reaches the body becomes a count in the store, up to its capacity.
public sealed partial class PlayerControl
{
    public const string CoinTag = "Coin";
    public const string DiamondTag = "Diamond";
    public const string BulletTag = "Bullet";
    public const string ShieldTag = "Shield";
    public const string SloMoTag = "SloMo";
    public const string DiceTag = "Dice";
    public const string PiercingShotTag = "PiercingShot";
    public const string DrumMagTag = "DrumMag";
    public const string ScatterTag = "Scatter";

    /// <summary>A pickup counts only once it is this close to the body on both axes; the magnet circle alone is not enough.</summary>
    private const float PickupDistance = 0.5f;

    // With the every-coin achievement, one coin in ten counts twice.
    private const int DoubleCoinDraw = 10;
    private const int DoubleCoinHit = 1;
    private static readonly Color32 DoubleCoinColor = new(255, 255, 255, 150);
    private static readonly Vector2 DoubleCoinPopUpOffset = new(0f, -0.5f);

    public AudioSource? audioPickup;
    public AudioSource? audioGetShield;
    public AudioSource? audioDiamond;

    protected override void OnTriggerBegin(Collider other)
    {
        GameObject o = other.GameObject;
        // Two of the body's colliders can meet the same pickup in one step; it counts once.
        if (o.IsDestroyPending)
            return;
        Vector2 body = Transform.Position;
        bool near = TriggerDistance(o.Transform.Position, body, PickupDistance);
        string tag = o.Tag;
        if (tag == CoinTag && near)
            TakeCoin(o);
        else if (tag == DiamondTag && near)
            TakeDiamond(o);
        else if (tag == BulletTag && StaticData.ammo < StaticData.maxAmmo && near)
        {
            AddOneBullet();
            PrivateDebug.Log("Add One Bullet");
            Destroy(o);
        }
        else if (tag == ShieldTag && StaticData.shield < StaticData.maxShields && near)
        {
            Destroy(o);
            PrivateDebug.Log("Add One Shield");
            AddOneShield();
        }
        else if (near && SkillStock(tag) is { } stock && stock.Count < stock.Capacity)
        {
            stock.Add();
            audioPickup?.Play();
            Destroy(o);
            UIInventory.updateUIInventory = true;
        }
    }

    /// <summary>True when both the x and the y difference lie within ±<paramref name="maxDistance"/>.</summary>
    public static bool TriggerDistance(Vector2 position, Vector2 destination, float maxDistance) =>
        Functions.IsBetweenRange(position.X - destination.X, -maxDistance, maxDistance)
        && Functions.IsBetweenRange(position.Y - destination.Y, -maxDistance, maxDistance);

    public void AddOneShield()
    {
        if (StaticData.shield >= StaticData.maxShields)
            return;
        StaticData.shield += 1;
        UIInventory.updateUIInventory = true;
        audioGetShield?.Play();
        GetShield();
    }

    public void AddOneBullet()
    {
        if (StaticData.ammo >= StaticData.maxAmmo)
            return;
        StaticData.ammo += 1;
        UIInventory.updateUIInventory = true;
        audioPickup?.Play();
    }

    /// <summary>The magnet reaches as far as bought; it is fixed for the whole run.</summary>
    public void CalculateCoinMagnet()
    {
        if (coinMagnetCollider is not null)
            coinMagnetCollider.Radius = StaticData.coinMagnetRadius;
    }

    public void ResetCoinMagnet()
    {
        if (coinMagnetCollider is not null)
            coinMagnetCollider.Radius = 0f;
    }

    private void TakeCoin(GameObject coin)
    {
        Destroy(coin);
        StaticData.coins += 1;
        audioCoin?.Play();
        if (randomStageScript is not null)
            randomStageScript.coinCollectTrigger = true;
        if (StaticData.achivement2EveryCoinCollected && Random.Range(0, DoubleCoinDraw) == DoubleCoinHit)
        {
            StaticData.coins += 1;
            if (ui is not null && ui.uiInv?.coinSprite is { } sprite)
                ui.UIItemPopUpWorldSpace(sprite, DoubleCoinColor, coin.Transform.Position + DoubleCoinPopUpOffset, "x", 2);
        }
        UIInventory.updateUIInventory = true;
    }

    private void TakeDiamond(GameObject diamond)
    {
        Destroy(diamond);
        audioDiamond?.Play();
        StaticData.diamonds += 1;
        if (GameServices.SignedIn)
            GameServices.Client.IncrementEvent(HubIds.event_collecteddiamond, 1);
        UIInventory.updateUIInventory = true;
    }

    /// <summary>The charge counter and capacity of a skill pickup's tag; charges are taken whatever skill is selected.</summary>
    private static SkillCharge? SkillStock(string tag) => tag switch
    {
        SloMoTag => new SkillCharge(StaticData.sloMo, StaticData.maxSloMo, static () => StaticData.sloMo += 1),
        DiceTag => new SkillCharge(StaticData.dice, StaticData.maxDice, static () => StaticData.dice += 1),
        PiercingShotTag => new SkillCharge(StaticData.piercingShot, StaticData.maxPiercingShot, static () => StaticData.piercingShot += 1),
        DrumMagTag => new SkillCharge(StaticData.drumMag, StaticData.maxDrumMag, static () => StaticData.drumMag += 1),
        ScatterTag => new SkillCharge(StaticData.scatter, StaticData.maxScatter, static () => StaticData.scatter += 1),
        _ => null,
    };

    private readonly record struct SkillCharge(int Count, int Capacity, Action Add);
}
