using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// A block of a stage: which stage it belongs to and what kind it is. The generator sets the kind right after it
/// places the block; the block reads it when it starts.
/// </summary>
public sealed class WallScript : Behaviour
{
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

    /// <summary>
    /// An explosion around this block, as an explosive shot makes it. Breaking blocks arrives with shooting; until
    /// then the explosion a shield can set off leaves the block standing.
    /// </summary>
    public void DestroyThisByExplosiveShot()
    {
    }
}
