/*
 * Records engine calls for the tests and lets them inject code into some of those calls. The
 * journal entry is written before the matching hook runs, so a call stays on record even if its
 * hook throws, and anything the hook itself journals comes after it.
 */
namespace Skyshaft.Engine.Tests.Core;

/// <summary>A behaviour that writes every call it gets into a shared journal as "name.Call".</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list, so a probe joins a shared journal only when a test assigns one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnStep { get; set; }

    protected internal override void Awake()
    {
        Journal.Add($"{Name}.Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void Start() => Journal.Add($"{Name}.Start");

    protected internal override void Update()
    {
        Journal.Add($"{Name}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        Journal.Add($"{Name}.Step");
        OnStep?.Invoke(this);
    }

    protected internal override void OnDestroy() => Journal.Add($"{Name}.Destroy");

    protected internal override void OnAppPause(bool paused) => Journal.Add($"{Name}.Pause({paused})");
}
