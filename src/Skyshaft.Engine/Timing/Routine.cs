using System.Collections;

namespace Skyshaft.Engine;

/// <summary>A running coroutine: an iterator that yields <see cref="Wait"/>s. It dies with its owner's object.</summary>
public sealed class Routine
{
    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour? Owner { get; }

    internal IEnumerator Body { get; }

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>Frame and step counts at the last yield, so a wait never ends in the pass that began it.</summary>
    internal long YieldFrame { get; set; }

    internal long YieldStep { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}
