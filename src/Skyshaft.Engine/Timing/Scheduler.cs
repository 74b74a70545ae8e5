/*
 * Runs delayed callbacks and coroutines on the runtime's game clock, each kind in its own list.
 * Stopping an entry only marks it; marked entries leave the lists at the end of a pass or in
 * Purge. Each pass copies the ready entries to a scratch list and checks them again before running
 * them, so callbacks can schedule or cancel others meanwhile. The resume passes differ only in the
 * waits they accept, and Advance records the next one.
 */
using System.Collections;

namespace Skyshaft.Engine;

/// <summary>
/// Timed calls and routines on game time. Calls and routines whose owner is destroyed, inactive or
/// disabled are dropped or held: dropped when destroyed, held (not run) while inactive.
/// </summary>
public sealed class Scheduler
{
    // Game time sums float frame lengths; without slack a call due at 0.1 s would miss the fifth 0.02 s frame.
    private const double DueSlack = 1e-5;

    private readonly Runtime _runtime;
    private readonly List<TimedCall> _calls = [];
    private readonly List<Routine> _routines = [];
    private readonly List<TimedCall> _dueCalls = [];
    private readonly List<Routine> _resumable = [];

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public TimedCall Once(Behaviour? owner, Action call, float delaySeconds) =>
        Add(new TimedCall(owner, call, _runtime.Time.Now + Math.Max(0f, delaySeconds), 0f));

    public TimedCall Repeating(Behaviour? owner, Action call, float delaySeconds, float intervalSeconds)
    {
        // RunDueCalls treats an interval of 0 as a one-off.
        if (intervalSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(intervalSeconds), intervalSeconds, "A repeating call needs a positive interval.");
        return Add(new TimedCall(owner, call, _runtime.Time.Now + Math.Max(0f, delaySeconds), intervalSeconds));
    }

    /// <summary>
    /// Delegates compare by target and method, so a new delegate for the same method on the same
    /// object matches.
    /// </summary>
    public void Cancel(Behaviour owner, Action call)
    {
        foreach (TimedCall timed in _calls)
        {
            if (timed.Owner == owner && timed.Call.Equals(call))
                timed.Cancel();
        }
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (TimedCall timed in _calls)
        {
            if (timed.Owner == owner)
                timed.Cancel();
        }
    }

    /// <summary>
    /// The body runs up to its first yield before this returns, so one that never yields comes back
    /// already finished.
    /// </summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Routine routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    internal int PendingCount => _calls.Count + _routines.Count;

    /// <summary>Fires the calls that are due by now, in order of their due time.</summary>
    internal void RunDueCalls()
    {
        double now = _runtime.Time.Now;
        _dueCalls.Clear();
        foreach (TimedCall timed in _calls)
        {
            if (timed.IsPending && timed.Due <= now + DueSlack)
                _dueCalls.Add(timed);
        }
        // Sort is not stable, so calls with equal due times may run in either order.
        _dueCalls.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (TimedCall timed in _dueCalls)
        {
            if (!timed.IsPending)
                continue;
            if (IsDead(timed.Owner))
            {
                timed.Cancel();
                continue;
            }
            // Due is left alone, so a held call fires in the first pass after its object is active
            // again.
            if (!IsAwake(timed.Owner))
                continue;
            // Settled before the call runs, so a callback can cancel its own repeat. The next due
            // time counts from the old one: with interval 0.5, a call due at 1.0 but run at 1.1 is
            // next due at 1.5.
            if (timed.Interval > 0f)
                timed.Due += timed.Interval;
            else
                timed.Cancel();
            _runtime.Guard(timed.Call);
        }
        _calls.RemoveAll(static c => !c.IsPending);
    }

    /// <summary>
    /// The frame count must have grown since the yield, so even a wait of zero seconds lasts until
    /// the next frame.
    /// </summary>
    internal void ResumeFrameRoutines() => Resume(static (routine, clock) =>
        routine.YieldFrame < clock.FrameCount
        && (routine.Waiting is null || routine.Waiting == Wait.NextFrame
            || (routine.Waiting is Wait.GameSeconds && routine.ResumeAt <= clock.Now + DueSlack)
            || (routine.Waiting is Routine inner && !inner.IsRunning)));

    internal void ResumeStepRoutines() => Resume(static (routine, clock) =>
        routine.Waiting == Wait.NextPhysicsStep && routine.YieldStep < clock.StepCount);

    /// <summary>
    /// Needs no counter: a routine that yields EndOfFrame again during this pass is not in the
    /// copied list.
    /// </summary>
    internal void ResumeEndOfFrameRoutines() => Resume(static (routine, _) => routine.Waiting == Wait.EndOfFrame);

    /// <summary>Drops everything owned by behaviours of destroyed objects.</summary>
    internal void Purge()
    {
        _calls.RemoveAll(static c => !c.IsPending || IsDead(c.Owner));
        _routines.RemoveAll(static r => !r.IsRunning || IsDead(r.Owner));
    }

    private TimedCall Add(TimedCall timed)
    {
        _calls.Add(timed);
        return timed;
    }

    private void Resume(Func<Routine, GameClock, bool> ready)
    {
        _resumable.Clear();
        foreach (Routine routine in _routines)
        {
            if (routine.IsRunning && ready(routine, _runtime.Time))
                _resumable.Add(routine);
        }
        foreach (Routine routine in _resumable)
        {
            if (!routine.IsRunning)
                continue;
            if (IsDead(routine.Owner))
            {
                routine.Stop();
                continue;
            }
            if (!IsAwake(routine.Owner))
                continue;
            Advance(routine);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Advance(Routine routine)
    {
        bool more = false;
        _runtime.Guard(() => more = routine.Body.MoveNext());
        // A body may stop its own routine while it runs; what it then yields is ignored.
        if (!more || !routine.IsRunning)
        {
            routine.Finish();
            return;
        }
        object? wait = routine.Body.Current;
        routine.Waiting = wait;
        routine.YieldFrame = _runtime.Time.FrameCount;
        routine.YieldStep = _runtime.Time.StepCount;
        // A nested iterator starts at once as a routine of its own with the same owner. The parent
        // waits for it to end, but stopping the parent does not stop it.
        if (wait is Wait.GameSeconds seconds)
            routine.ResumeAt = _runtime.Time.Now + seconds.Duration;
        else if (wait is IEnumerator nested)
            routine.Waiting = Start(routine.Owner, nested);
    }

    /// <summary>
    /// An entry without an owner is never dead and always awake.
    /// </summary>
    private static bool IsDead(Behaviour? owner) => owner is not null && owner.GameObject.IsDestroyed;

    // Coroutines of inactive objects wait; they do not run behind the player's back.
    private static bool IsAwake(Behaviour? owner) => owner is null || owner.GameObject.ActiveInHierarchy;
}
