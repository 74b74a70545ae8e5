using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// A block of a stage: which stage it belongs to, what kind it is and how it breaks. The generator sets the kind
/// right after it places the block; the block reads it when it starts. Gold pays coins, one more for every further
/// gold block of the run; diamond blocks pay 2 to 6 diamonds; every break counts in the statistics. Side-wall pieces
/// ("Edge") never break.
/// </summary>
public sealed class WallScript : Behaviour
{
    private const int DiamondPayMin = 2;
    private const int DiamondPayBelow = 7;
    private const int BiggerExplosionEquipment = 6;
    private const int BiggerExplosionDraw = 101;
    private const float BiggerExplosionBonus = 0.5f;
    private const string PopUpSign = "+";

    /// <summary>The "Block" layer, for explosion queries.</summary>
    public int layer;

    public int inStage;
    public bool goldBlock;
    public bool steelConcrete;
    public bool diamondBlock;

    /// <summary>False for steel: normal and explosive breaking leave it standing.</summary>
    public bool destroyable = true;

    /// <summary>The gold-block bonus of the current run; the generator clears it when a run starts.</summary>
    public static int goldBlockWorthOffset;

    public static PlayerControl? player;
    public static UIRun? ui;

    protected override void Start()
    {
        layer = Layers.Mask(GameBoot.BlockLayerName);
        if (steelConcrete)
            destroyable = false;
        // Looked up once per run: the objects of the last run are gone.
        if (player is null || player.GameObject.IsDestroyed)
            player = Find("Player")?.GetComponent<PlayerControl>();
        if (ui is null || ui.GameObject.IsDestroyed)
            ui = Find("Canvas")?.GetComponent<UIRun>();
    }

    /// <summary>Breaks the block unless it is steel.</summary>
    public void DestroyThis()
    {
        if (!destroyable)
            return;
        Break();
    }

    /// <summary>Breaks the block whatever it is made of.</summary>
    public void DestroyThisByPiercingShot() => Break();

    /// <summary>An explosion round the block: it and its breakable neighbours within the radius go. A steel block
    /// that a shield explosion sets off survives its own explosion.</summary>
    public void DestroyThisByExplosiveShot()
    {
        foreach (WallScript neighbour in Explode())
        {
            if (neighbour.destroyable)
                neighbour.DestroyThis();
        }
        DestroyThis();
    }

    /// <summary>A piercing explosion: every block within the radius goes, steel included.</summary>
    public void DestroyThisByPiercingExplosiveShot()
    {
        foreach (WallScript neighbour in Explode())
            neighbour.DestroyThisByPiercingShot();
        DestroyThisByPiercingShot();
    }

    /// <summary>The bigger-explosion perk adds half a unit to the radius by chance.</summary>
    public float RadiusBonus()
    {
        if (!PlayerControl.IsEquipped(BiggerExplosionEquipment))
            return 0f;
        int r = Random.Range(0, BiggerExplosionDraw);
        return r <= StaticData.biggerExplosionChance ? BiggerExplosionBonus : 0f;
    }

    /// <summary>Five gold blocks between two stage builds earn the gold-block achievement.</summary>
    public void CheckForGoldAchivement()
    {
        if (!StaticData.achivement3GoldBlockWorth && RandomStageScript.goldBlocksInOneStage >= StaticData.goldBlocksToDestroyForAchivement)
            Achivements.goldBlockWorth = true;
    }

    /// <summary>
    /// Sounds and shows the explosion and returns the blocks in its circle other than side walls. The block steps off
    /// its layer while the query runs so that it does not find itself.
    /// </summary>
    private List<WallScript> Explode()
    {
        player?.audioShotExplosion?.Play();
        PrivateDebug.Log("Explosive Shot Hit");
        GameObject.Layer = Layers.Default;
        float radius = StaticData.ammoExplosionRadius + RadiusBonus();
        List<Collider> found = Runtime.Physics.OverlapCircleAll(Transform.Position, radius, layer);
        GameObject.Layer = GameBoot.BlockLayer;
        player?.ShowExplosion(Transform.Position, radius);
        var neighbours = new List<WallScript>();
        foreach (Collider collider in found)
        {
            PrivateDebug.Log("Neighbours: " + found.Count);
            if (!collider.GameObject.CompareTag(RandomStageScript.EdgeTag) && collider.GameObject.GetComponent<WallScript>() is { } wall)
                neighbours.Add(wall);
        }
        return neighbours;
    }

    private void Break()
    {
        if (GameObject.CompareTag(RandomStageScript.EdgeTag))
            return;
        player?.audioBreakBlockNormal?.Play();
        if (goldBlock)
        {
            int amount = StaticData.goldBlockWorth + goldBlockWorthOffset;
            StaticData.coins += amount;
            PopUp(ui?.uiInv?.coinSprite, amount);
            goldBlockWorthOffset += StaticData.goldBlockWorthIncrease;
            RandomStageScript.goldBlocksInOneStage += 1;
            CheckForGoldAchivement();
        }
        else if (diamondBlock)
        {
            int amount = Random.Range(DiamondPayMin, DiamondPayBelow);
            StaticData.diamonds += amount;
            PopUp(ui?.uiInv?.diamondSprite, amount);
        }
        StaticData.statisticDestroyedBlocks += 1;
        Destroy(GameObject);
        UIInventory.updateUIInventory = true;
    }

    private void PopUp(Sprite? sprite, int amount)
    {
        if (ui is not null && sprite is not null)
            ui.UIItemPopUpWorldSpace(sprite, Colors.White(), Transform.Position, PopUpSign, amount);
    }
}
