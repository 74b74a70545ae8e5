/*
 * Checks how scenes are registered, built and swapped. The constructor registers two scenes and
 * subscribes to both scene events, so object calls and announcements land in one journal and their
 * order can be compared. xUnit creates a new instance per test, so each test starts with its own
 * runtime and no scene loaded.
 */
namespace Skyshaft.Engine.Tests.Core;

public class SceneTests
{
    private readonly Runtime _runtime = TestRuntime.Create();
    private readonly List<string> _journal = [];

    public SceneTests()
    {
        _runtime.Scenes.Register(0, "First", rt =>
        {
            // The probe marks its object to survive while waking, so the mark is set before any
            // later load can clear the scene.
            rt.CreateObject("Keeper").AddComponent(new Probe { Journal = _journal, OnAwake = p => p.GameObject.KeepAcrossLoads = true });
            rt.CreateObject("Local").AddComponent(new Probe { Journal = _journal });
        });
        _runtime.Scenes.Register(1, "Second", rt => rt.CreateObject("Newcomer").AddComponent(new Probe { Journal = _journal }));
        _runtime.Scenes.SceneLoaded += index => _journal.Add($"loaded {index}");
        _runtime.Scenes.ActiveSceneChanged += (from, to) => _journal.Add($"changed {from}->{to}");
    }

    [Fact]
    public void Loading_a_scene_builds_it_and_announces_it()
    {
        _runtime.Scenes.Load(0);

        // The previous scene index is -1 as long as nothing has been loaded.
        Assert.Equal(["Keeper.Awake", "Local.Awake", "loaded 0", "changed -1->0"], _journal);
        Assert.Equal("First", _runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_load_during_a_frame_waits_for_its_end_and_keeps_only_the_survivors()
    {
        _runtime.Scenes.Load(0);
        GameObject keeper = _runtime.Find("Keeper")!;
        // Asks for the second scene from inside an update, in the middle of a running frame.
        _runtime.Find("Local")!.GetComponent<Probe>()!.OnUpdate = p => p.Runtime.Scenes.Load(1);
        _journal.Clear();

        _runtime.Frame(0.01f, () => _journal.Add("draw"));

        // The old scene still finishes its updates and is drawn; only then is Local destroyed and
        // the new scene built. Keeper gets neither a Destroy nor a second Awake.
        Assert.Equal(
        [
            "Keeper.Start", "Local.Start", "Keeper.Update", "Local.Update", "draw",
            "Local.Destroy", "Newcomer.Awake", "loaded 1", "changed 0->1",
        ], _journal);
        Assert.Same(keeper, _runtime.Find("Keeper"));
        Assert.Null(_runtime.Find("Local"));
        Assert.Equal(1, _runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Unknown_and_duplicate_scenes_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _runtime.Scenes.Load(7));
        // The index 0 is already taken, so a different name doesn't help.
        Assert.Throws<InvalidOperationException>(() => _runtime.Scenes.Register(0, "Again", _ => { }));
    }
}
