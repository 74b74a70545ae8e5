namespace Skyshaft.Engine;

/// <summary>Frame and game time. Inside a physics step the delta is the fixed step length.</summary>
public sealed class GameClock
{
    /// <summary>The physics step: 50 steps per second of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a stall, a debugger) counts as this long, so physics cannot spiral.</summary>
    public const float MaxFrameDelta = 0.25f;

    /// <summary>Seconds of game time since the runtime started; advances once per frame.</summary>
    public double Now { get; private set; }

    /// <summary>Game time at the current or last physics step.</summary>
    public double FixedNow { get; private set; }

    /// <summary>Length of the current frame, or of the step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    public float FrameDelta { get; private set; }

    public long FrameCount { get; private set; }

    public long StepCount { get; private set; }

    public bool InFixedStep { get; private set; }

    internal double Accumulator { get; private set; }

    internal void BeginFrame(float delta)
    {
        FrameDelta = Math.Clamp(delta, 0f, MaxFrameDelta);
        Now += FrameDelta;
        Accumulator += FrameDelta;
        FrameCount++;
    }

    /// <summary>Takes one step from the accumulator if one is due.</summary>
    internal bool TryBeginStep()
    {
        // The epsilon keeps 0.02 s frames from missing a step to float rounding.
        if (Accumulator + 1e-6 < FixedDeltaTime)
            return false;
        Accumulator -= FixedDeltaTime;
        FixedNow += FixedDeltaTime;
        StepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndStep() => InFixedStep = false;
}
