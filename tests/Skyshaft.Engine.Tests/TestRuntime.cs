namespace Skyshaft.Engine.Tests;

/// <summary>A runtime with a throwaway data folder and a fixed seed, as every headless test uses.</summary>
internal static class TestRuntime
{
    public static Runtime Create(int seed = 1) =>
        new(new RuntimeOptions { DataFolder = Path.Combine(Path.GetTempPath(), "skyshaft-tests", Guid.NewGuid().ToString("N")), RandomSeed = seed });

    /// <summary>Runs frames of one physics step each.</summary>
    public static void Steps(this Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++)
            runtime.Frame(GameClock.FixedDeltaTime);
    }
}
