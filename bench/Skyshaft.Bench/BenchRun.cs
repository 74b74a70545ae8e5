using Skyshaft.Engine;
using Skyshaft.Game;

namespace Skyshaft.Bench;

/// <summary>
/// A run scene with only what the generator, the body and the blocks need — the body, the generator, a canvas and
/// the game-over text — started from the store as the caller set it, with the first stage built and carved.
/// </summary>
internal sealed class BenchRun
{
    public BenchRun()
    {
        PrivateDebug.debugString = "";
        Runtime = BlockField.NewRuntime();
        Layers.Define(GameBoot.BlockLayer, GameBoot.BlockLayerName);
        Runtime.Scenes.Register(SceneTable.Run, "Run", Build);
        Runtime.Scenes.Load(SceneTable.Run);
        // A stage is carved in the frame after it was built.
        Frames(2);
        Generator = Runtime.Find(RunTemplates.GeneratorName)!.GetComponent<RandomStageScript>()!;
    }

    public Runtime Runtime { get; }

    public RandomStageScript Generator { get; }

    /// <summary>Builds the next stage and lets the walk carve it.</summary>
    public void BuildAndCarve()
    {
        Generator.CreateStage();
        Frames(2);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(GameClock.FixedDeltaTime);
    }

    public static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static void Build(Runtime runtime)
    {
        ArtSet art = ArtSet.ForStyle(0);
        runtime.Instantiate(RunTemplates.Player(art));
        runtime.Instantiate(RunTemplates.Generator(art));
        GameObject canvas = runtime.Ui.CreateCanvas();
        runtime.CreateObject("GameOverText", canvas).AddComponent<TextLabel>();
    }
}
