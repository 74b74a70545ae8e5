using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// The engine: one scene of objects, their calls, time, physics, input, UI and sound requests.
/// The host calls <see cref="Frame"/> once per rendered frame, which runs, in order: input → the physics
/// steps due (start calls, per-step calls, world step, contact notices, routines waiting for the step) →
/// start calls → pointer events → per-frame calls → timed calls and routines → drawing → end-of-frame
/// routines → deferred destroys → a scene load asked for during the frame.
/// Every call into game code is guarded: an exception ends that call only and goes to the log.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? t_current;
    private static Runtime? s_latest;

    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _created = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _startPending = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<SpriteRenderer> _drawList = [];
    private bool _behavioursRemoved;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = new EngineLog();
        App = new AppEnvironment(options.DataFolder, options.DeviceType, options.SystemLanguage);
        Directory.CreateDirectory(App.DataFolder);
        Time = new GameClock();
        Random = new RandomSource(options.RandomSeed ?? System.Environment.TickCount);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Input = new InputState();
        Audio = new AudioQueue();
        App.PauseChanged += paused => ForEachBehaviour(b => b.OnAppPause(paused));
        App.Quitting += () => ForEachBehaviour(b => b.OnAppQuit());
        MakeCurrent();
    }

    /// <summary>The runtime of this thread (or the last one created); static game code reaches the engine through it.</summary>
    public static Runtime Current => t_current ?? s_latest ?? throw new InvalidOperationException("No runtime has been created.");

    public EngineLog Log { get; }

    public AppEnvironment App { get; }

    public GameClock Time { get; }

    public RandomSource Random { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public InputState Input { get; }

    public AudioQueue Audio { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True while <see cref="Frame"/> runs; scene loads wait for its end.</summary>
    public bool InFrame { get; private set; }

    internal HashSet<SpriteRenderer> Renderers { get; } = [];

    internal List<Camera2D> Cameras { get; } = [];

    public void MakeCurrent()
    {
        t_current = this;
        s_latest = this;
    }

    /// <summary>A new empty object at the scene root or under <paramref name="parent"/>. It joins the scene at the next
    /// flush point (end of the builder or template, or before the next step or frame), so fields can be set first.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var created = new GameObject(this, name);
        _roots.Add(created);
        if (parent is not null)
            created.SetParent(parent, keepWorldPose: false);
        return created;
    }

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/>, its root at world <paramref name="position"/>.</summary>
    public GameObject Instantiate(Template template, Transform? parent, Vector2 position)
    {
        GameObject instance = template.Build(this);
        if (parent is not null)
            instance.SetParent(parent.GameObject, keepWorldPose: false);
        instance.Transform.Position = position;
        FlushCreated();
        return instance;
    }

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> at the local position the template gave it.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        GameObject instance = template.Build(this);
        if (parent is not null)
            instance.SetParent(parent, keepWorldPose: false);
        FlushCreated();
        return instance;
    }

    /// <summary>The first active object named <paramref name="name"/>, depth first in hierarchy order.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject root in _roots)
        {
            if (FindIn(root, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every active object carrying <paramref name="tag"/>, in hierarchy order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (GameObject root in _roots)
            CollectTagged(root, tag, found);
        return found;
    }

    /// <summary>Removes <paramref name="target"/> and its children at the end of the frame; until then it is
    /// still found, drawn and hit by rays.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    public void Destroy(GameObject target, float delaySeconds) =>
        Scheduler.Once(null, () => Destroy(target), delaySeconds);

    /// <summary>Runs one rendered frame of <paramref name="deltaSeconds"/>. While the app is paused only drawing runs.</summary>
    public void Frame(float deltaSeconds, Action? draw = null)
    {
        MakeCurrent();
        if (App.IsPaused)
        {
            draw?.Invoke();
            return;
        }

        InFrame = true;
        try
        {
            Time.BeginFrame(deltaSeconds);
            Input.BeginFrame();
            while (Time.TryBeginStep())
            {
                RunStep();
                Time.EndStep();
            }
            FlushCreated();
            RunStarts();
            Ui.RoutePointer();
            RunUpdates();
            Scheduler.RunDueCalls();
            Scheduler.ResumeFrameRoutines();
            draw?.Invoke();
            Scheduler.ResumeEndOfFrameRoutines();
            RunDestroys();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.LoadPending();
    }

    /// <summary>Describes the frame to <paramref name="target"/>: world sprites through the camera, then the canvases.</summary>
    public void Draw(IDrawTarget target)
    {
        Camera2D? camera = Cameras.FirstOrDefault(c => c.GameObject.ActiveInHierarchy && !c.GameObject.IsDestroyed);
        target.Clear(camera?.Background ?? Color32.Black);
        if (camera is not null)
            DrawWorld(target, camera);
        Ui.Draw(target);
    }

    internal void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    // Objects and components joining and leaving.

    internal void AddRoot(GameObject root) => _roots.Add(root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal void OnComponentAdded(Component component) => _created.Add(component);

    /// <summary>Gives every component added since the last flush its creation call, then wakes the behaviours,
    /// so an awakening behaviour already sees every collider and renderer of its batch.</summary>
    internal void FlushCreated()
    {
        while (_created.Count > 0)
        {
            Component[] batch = [.. _created];
            _created.Clear();
            foreach (Component component in batch)
            {
                if (component.GameObject.IsDestroyed)
                    continue;
                component.GameObject.IsLive = true;
                Guard(component.OnCreated);
                if (component is Behaviour behaviour)
                    Register(behaviour);
            }
            foreach (Component component in batch)
            {
                if (component is Behaviour { Awoken: false } behaviour && behaviour.GameObject.ActiveInHierarchy
                    && !behaviour.GameObject.IsDestroyed)
                    Wake(behaviour);
            }
        }
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool active) => Walk(root, node =>
    {
        if (node != root && !node.ActiveSelf)
            return false;
        foreach (Component component in node.Components)
        {
            if (!node.IsLive)
                continue;
            Guard(() => component.OnActiveChanged(active));
            if (active && component is Behaviour { Awoken: false } behaviour)
                Wake(behaviour);
        }
        return true;
    });

    /// <summary>Removes every object of the scene that is not kept across loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        foreach (GameObject root in _roots.ToArray())
        {
            if (!root.KeepAcrossLoads)
                DestroyNow(root);
        }
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        AfterDestroys();
    }

    // Contact and trigger notices from the physics world.

    internal void Notify(GameObject target, Action<Behaviour> call)
    {
        foreach (Component component in target.Components)
        {
            if (component is Behaviour behaviour && behaviour.IsActiveAndEnabled)
            {
                try
                {
                    call(behaviour);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
    }

    private void RunStep()
    {
        FlushCreated();
        RunStarts();
        int count = _fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour behaviour = _fixedUpdaters[i];
            if (!behaviour.Started || !behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                behaviour.FixedUpdate();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        FlushCreated();
        Physics.Step(GameClock.FixedDeltaTime);
        Physics.DeliverNotices();
        Scheduler.ResumeStepRoutines();
    }

    private void RunStarts()
    {
        for (int i = 0; i < _startPending.Count; i++)
        {
            Behaviour behaviour = _startPending[i];
            if (behaviour.Started || !behaviour.IsActiveAndEnabled)
                continue;
            behaviour.Started = true;
            try
            {
                behaviour.Start();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        _startPending.RemoveAll(static b => b.Started || b.GameObject.IsDestroyed);
    }

    private void RunUpdates()
    {
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour behaviour = _updaters[i];
            if (!behaviour.Started || !behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                behaviour.Update();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void RunDestroys()
    {
        // A destroy call inside OnDestroy joins this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            if (!_destroyQueue[i].IsDestroyed)
                DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        AfterDestroys();
    }

    private void DestroyNow(GameObject target)
    {
        Walk(target, node =>
        {
            node.IsDestroyPending = true;
            return true;
        });
        Walk(target, node =>
        {
            foreach (Component component in node.Components)
            {
                if (component is Behaviour { Awoken: true } behaviour)
                    Guard(behaviour.OnDestroy);
            }
            return true;
        });
        Walk(target, node =>
        {
            node.IsDestroyed = true;
            foreach (Component component in node.Components)
            {
                if (node.IsLive)
                    Guard(component.OnRemoved);
                if (component is Behaviour)
                    _behavioursRemoved = true;
            }
            return true;
        });
        if (target.Parent is { } parent)
        {
            parent.RemoveChildForDestroy(target);
            target.DetachParentForDestroy();
        }
        else
            _roots.Remove(target);
    }

    private void AfterDestroys()
    {
        if (_behavioursRemoved)
        {
            _behaviours.RemoveAll(static b => b.GameObject.IsDestroyed);
            _updaters.RemoveAll(static b => b.GameObject.IsDestroyed);
            _fixedUpdaters.RemoveAll(static b => b.GameObject.IsDestroyed);
            _startPending.RemoveAll(static b => b.GameObject.IsDestroyed);
            _behavioursRemoved = false;
        }
        Scheduler.Purge();
    }

    private void Register(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        _startPending.Add(behaviour);
        BehaviourHooks hooks = BehaviourHookCache.Of(behaviour.GetType());
        if (hooks.HasFlag(BehaviourHooks.Update))
            _updaters.Add(behaviour);
        if (hooks.HasFlag(BehaviourHooks.FixedUpdate))
            _fixedUpdaters.Add(behaviour);
    }

    private void Wake(Behaviour behaviour)
    {
        behaviour.Awoken = true;
        Guard(behaviour.Awake);
    }

    private void ForEachBehaviour(Action<Behaviour> call)
    {
        foreach (Behaviour behaviour in _behaviours.ToArray())
        {
            if (behaviour.IsActiveAndEnabled)
                Guard(() => call(behaviour));
        }
    }

    private void DrawWorld(IDrawTarget target, Camera2D camera)
    {
        float scale = camera.PixelsPerUnit(CanvasSpace.Height);
        Vector2 halfView = CanvasSpace.Size / (2f * scale);
        Vector2 center = camera.Transform.Position;
        _drawList.Clear();
        foreach (SpriteRenderer renderer in Renderers)
        {
            if (!renderer.IsVisible)
                continue;
            Vector2 position = renderer.Transform.Position;
            Vector2 size = renderer.WorldSize;
            float reach = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y));
            if (MathF.Abs(position.X - center.X) > halfView.X + reach || MathF.Abs(position.Y - center.Y) > halfView.Y + reach)
                continue;
            _drawList.Add(renderer);
        }
        _drawList.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.CreationIndex.CompareTo(b.CreationIndex));
        foreach (SpriteRenderer renderer in _drawList)
        {
            target.DrawSprite(renderer.Sprite!, camera.WorldToCanvas(renderer.Transform.Position, CanvasSpace.Size),
                renderer.WorldSize * scale, renderer.Transform.Rotation, renderer.Tint);
        }
    }

    private static GameObject? FindIn(GameObject node, string name)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return null;
        if (node.Name == name)
            return node;
        foreach (GameObject child in node.Children)
        {
            if (FindIn(child, name) is { } found)
                return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject node, string tag, List<GameObject> found)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        if (node.Tag == tag)
            found.Add(node);
        foreach (GameObject child in node.Children)
            CollectTagged(child, tag, found);
    }

    /// <summary>Visits <paramref name="root"/> and its descendants; a visitor returning false skips that node's children.</summary>
    private static void Walk(GameObject root, Func<GameObject, bool> visit)
    {
        if (!visit(root))
            return;
        foreach (GameObject child in root.Children.ToArray())
            Walk(child, visit);
    }
}
