namespace Skyshaft.Engine;

/// <summary>A call scheduled on game time, once or repeating, owned by a behaviour.</summary>
public sealed class TimedCall
{
    internal TimedCall(Behaviour? owner, Action call, double due, float interval)
    {
        Owner = owner;
        Call = call;
        Due = due;
        Interval = interval;
    }

    internal Behaviour? Owner { get; }

    internal Action Call { get; }

    internal double Due { get; set; }

    /// <summary>Seconds between repeats; 0 for a one-off call.</summary>
    internal float Interval { get; }

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
