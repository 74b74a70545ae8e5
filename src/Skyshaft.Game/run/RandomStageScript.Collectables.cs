using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

// Coins and pickups: what the recorded spots of a stage receive, the coins that come back after a lost life and the
// streak of stages left without a coin behind.
public sealed partial class RandomStageScript
{
    public const string CoinHolderPrefix = "Cn";
    public const string PickupHolderPrefix = "Cl";

    // One draw per spot picks the branch: coin, ammo or shield, special skill, diamond (from stage 10) or nothing.
    private const int SpotDraw = 100001;
    private const int CoinAbove = 40000;
    private const int StanardUpTo = 13000;
    private const int SpecialSkillFrom = 20001;
    private const int SpecialSkillUpTo = 38000;
    private const int DiamondFrom = 39960;
    private const int DiamondUpTo = 40000;
    private const int DiamondFromStage = 10;

    private const int CoinDraw = 101;
    private const int StanardDraw = 201;
    private const int SpecialSkillDraw = 501;

    /// <summary>Each pickup of a second draw owns the hundred values from its range start.</summary>
    private const int PickupRangeSpacing = 100;

    // Equipment that raises the chances, when it sits in any slot.
    private const int MoreCoinsEquipment = 2;
    private const int MoreCollectablesEquipment = 7;

    public Template? coin;
    public Template? diamond;
    public Template? bulletCollectable;
    public Template? shieldCollectable;
    public Template? sloMoCollectable;
    public Template? diceCollectable;
    public Template? piercingShotCollectable;
    public Template? drumMagCollectable;
    public Template? scatterCollectable;

    /// <summary>The coin holder of the newest stage.</summary>
    public GameObject? activeCoinHolder;

    /// <summary>Added to the coin threshold; fixed when the run starts.</summary>
    public int coinSpawnBonus;

    /// <summary>Added to every pickup range; fixed when the run starts.</summary>
    public int collectableSpawnBonus;

    /// <summary>The current streak of stages left with no coin behind.</summary>
    public int stagesWithEveryCoinCollected;

    /// <summary>Set whenever the body takes a coin; the streak counts only while it is set.</summary>
    public bool coinCollectTrigger;

    /// <summary>Fills the spots of stage <see cref="stageNumber"/>: coins into "Cn" + n, everything else into "Cl" + n.</summary>
    public void SpawnCollectables()
    {
        int n = stageNumber;
        GameObject stage = stages[n];
        GameObject coinHolder = Runtime.CreateObject(CoinHolderPrefix + n, stage);
        activeCoinHolder = coinHolder;
        GameObject pickupHolder = Runtime.CreateObject(PickupHolderPrefix + n, stage);
        for (int i = 0; i < possibleCollectableSpawn.Count; i++)
        {
            int a = Random.Range(0, SpotDraw);
            if (a > CoinAbove)
                SpawnCoin(i, coinHolder);
            else if (Functions.IsBetweenRange(a, 0, StanardUpTo))
                SpawnStanard(i, pickupHolder);
            else if (Functions.IsBetweenRange(a, SpecialSkillFrom, SpecialSkillUpTo))
                SpawnSpecialSkill(i, pickupHolder);
            else if (Functions.IsBetweenRange(a, DiamondFrom, DiamondUpTo) && n >= DiamondFromStage)
                Place(diamond, pickupHolder, possibleCollectableSpawn[i]);
        }
    }

    public void SpawnCoin(int i, GameObject holder)
    {
        int c = Random.Range(0, CoinDraw);
        if (c < coinSpawnBonus + StaticData.spawnChanceCoin)
        {
            Place(coin, holder, possibleCollectableSpawn[i]);
            spawnedCoins.Add(possibleCollectableSpawn[i]);
        }
    }

    /// <summary>Ammunition or a shield, each only once unlocked; a locked item gives nothing, not the other one.</summary>
    public void SpawnStanard(int i, GameObject holder)
    {
        int t = Random.Range(0, StanardDraw);
        int c = collectableSpawnBonus;
        if (InPickupRange(t, 0, c + StaticData.spawnChanceAmmo) && StaticData.unlockedShots)
            Place(bulletCollectable, holder, possibleCollectableSpawn[i]);
        else if (InPickupRange(t, 1, c + StaticData.spawnChanceShield) && StaticData.unlockedShield)
            Place(shieldCollectable, holder, possibleCollectableSpawn[i]);
    }

    public void SpawnSpecialSkill(int i, GameObject holder)
    {
        int t = Random.Range(0, SpecialSkillDraw);
        int c = collectableSpawnBonus;
        Vector2 spot = possibleCollectableSpawn[i];
        if (InPickupRange(t, 0, c + StaticData.spawnChanceSloMo) && StaticData.unlockedSloMo)
            Place(sloMoCollectable, holder, spot);
        else if (InPickupRange(t, 1, c + StaticData.spawnChanceDice) && StaticData.unlockedDice)
            Place(diceCollectable, holder, spot);
        else if (InPickupRange(t, 2, c + StaticData.spawnChancePiercingShot) && StaticData.unlockedPiercingShot)
            Place(piercingShotCollectable, holder, spot);
        else if (InPickupRange(t, 3, c + StaticData.spawnChanceDrumMag) && StaticData.unlockedDrumMag)
            Place(drumMagCollectable, holder, spot);
        else if (InPickupRange(t, 4, c + StaticData.spawnChanceScatter) && StaticData.unlockedScatter)
            Place(scatterCollectable, holder, spot);
    }

    /// <summary>Puts the newest stage's coins back where they were first placed; a coin already flying to the body
    /// has left the holder and is not touched.</summary>
    public void RespawnCoins()
    {
        if (activeCoinHolder is not { IsDestroyed: false } holder)
            return;
        holder.SetParent(stages[stageNumber]);
        foreach (GameObject left in holder.Children.ToArray())
            Destroy(left);
        foreach (Vector2 position in spawnedCoins)
            Place(coin, holder, position);
    }

    /// <summary>Counts the stages in a row left without a coin behind, from the first coin taken on.</summary>
    public void EveryCoinAchievement()
    {
        int k = stageNumber;
        if (StaticData.achivement2EveryCoinCollected || k < 0 || !coinCollectTrigger)
            return;
        if (Find(CoinHolderPrefix + k) is not { } holder)
            return;
        if (holder.Children.Any(static c => !c.IsDestroyPending))
        {
            stagesWithEveryCoinCollected = 0;
            coinCollectTrigger = false;
        }
        else
            stagesWithEveryCoinCollected += 1;
        if (stagesWithEveryCoinCollected >= StaticData.stagesToCollectAllCoins)
            Achivements.everyCoin = true;
    }

    /// <summary>The loadout's spawn bonuses for this run.</summary>
    private void SpawnBonuses()
    {
        if (PlayerControl.IsEquipped(MoreCoinsEquipment))
            coinSpawnBonus = StaticData.higherCoinSpawnPercent;
        if (PlayerControl.IsEquipped(MoreCollectablesEquipment))
            collectableSpawnBonus = StaticData.higherCollectablePercent / 2;
    }

    private void Place(Template? template, GameObject holder, Vector2 position) =>
        Runtime.Instantiate(Required(template), holder.Transform, position);

    /// <summary>Range <paramref name="index"/> of a pickup draw: [100 × index, 100 × index + weight], ends included.</summary>
    private static bool InPickupRange(int t, int index, int weight) =>
        Functions.IsBetweenRange(t, index * PickupRangeSpacing, index * PickupRangeSpacing + weight);
}
