namespace Skyshaft.Engine;

/// <summary>
/// Scenes by build index. Loading one destroys every object of the old scene except those kept across
/// loads, runs the new scene's builder, then raises <see cref="SceneLoaded"/> and <see cref="ActiveSceneChanged"/>.
/// A load asked for during a frame happens when that frame ends.
/// </summary>
public sealed class SceneManager
{
    public const int None = -1;

    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Action<Runtime> Build)> _scenes = [];
    private int? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public int ActiveScene { get; private set; } = None;

    public string ActiveSceneName => _scenes.TryGetValue(ActiveScene, out var scene) ? scene.Name : "";

    public int? PendingScene => _pending;

    /// <summary>Raised with the build index of the scene that has just been built.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised with the previous and the new build index.</summary>
    public event Action<int, int>? ActiveSceneChanged;

    public void Register(int buildIndex, string name, Action<Runtime> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        if (!_scenes.TryAdd(buildIndex, (name, build)))
            throw new InvalidOperationException($"Scene {buildIndex} is already registered as '{_scenes[buildIndex].Name}'.");
    }

    public bool IsRegistered(int buildIndex) => _scenes.ContainsKey(buildIndex);

    public string NameOf(int buildIndex) => _scenes.TryGetValue(buildIndex, out var scene) ? scene.Name : "";

    public void Load(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under this build index.");
        if (_runtime.InFrame)
            _pending = buildIndex;
        else
            LoadNow(buildIndex);
    }

    internal void LoadPending()
    {
        if (_pending is not int next)
            return;
        _pending = null;
        LoadNow(next);
    }

    private void LoadNow(int buildIndex)
    {
        int previous = ActiveScene;
        _runtime.DestroySceneObjects();
        ActiveScene = buildIndex;
        _runtime.Guard(() => _scenes[buildIndex].Build(_runtime));
        _runtime.FlushCreated();
        _runtime.Guard(() => SceneLoaded?.Invoke(buildIndex));
        _runtime.Guard(() => ActiveSceneChanged?.Invoke(previous, buildIndex));
    }
}
