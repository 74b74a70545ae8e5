using System.Collections;
using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// Base of the game's scripts. The runtime calls, for every active object:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object joins the scene (its whole template tree exists then);</item>
/// <item><see cref="Start"/> once, before the first <see cref="FixedUpdate"/> or <see cref="Update"/>, whichever comes first;</item>
/// <item>per physics step (0.02 s of game time): <see cref="FixedUpdate"/>, then the world steps, then contact and
/// trigger notices go to both objects, then routines waiting for the step resume;</item>
/// <item>per frame, after the steps that were due and the pointer events: <see cref="Update"/>, then timed calls and
/// routines, then drawing, then end-of-frame routines, then deferred destroys;</item>
/// <item><see cref="OnDestroy"/> when the object goes away (at the end of the frame in which it was destroyed).</item>
/// </list>
/// A disabled behaviour or one on an inactive object gets no frame, step or contact calls.
/// Its timed calls and routines die with its object.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Started { get; set; }

    internal bool Awoken { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>True when the behaviour takes part in frames and steps.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    protected GameClock Time => Runtime.Time;

    protected RandomSource Random => Runtime.Random;

    protected internal virtual void Awake() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnContactBegin(Contact contact) { }

    protected internal virtual void OnContactEnd(Contact contact) { }

    protected internal virtual void OnTriggerBegin(Collider other) { }

    protected internal virtual void OnTriggerEnd(Collider other) { }

    /// <summary>The app lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppQuit() { }

    protected internal virtual void OnDestroy() { }

    public GameObject? Find(string name) => Runtime.Find(name);

    public void Destroy(GameObject target) => Runtime.Destroy(target);

    public void Destroy(GameObject target, float delaySeconds) => Runtime.Destroy(target, delaySeconds);

    public GameObject Instantiate(Template template, Transform? parent, Vector2 position) =>
        Runtime.Instantiate(template, parent, position);

    public TimedCall Invoke(Action call, float delaySeconds) => Runtime.Scheduler.Once(this, call, delaySeconds);

    public TimedCall InvokeRepeating(Action call, float delaySeconds, float intervalSeconds) =>
        Runtime.Scheduler.Repeating(this, call, delaySeconds, intervalSeconds);

    /// <summary>Cancels every pending timed call of this behaviour that runs <paramref name="call"/>.</summary>
    public void CancelInvoke(Action call) => Runtime.Scheduler.Cancel(this, call);

    public void CancelInvoke() => Runtime.Scheduler.CancelAll(this);

    /// <summary>Runs <paramref name="routine"/> up to its first wait right now, then resumes it as each wait ends.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);

    public void StopRoutine(Routine routine) => routine.Stop();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
