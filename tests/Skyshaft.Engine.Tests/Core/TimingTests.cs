/*
 * Checks delayed calls and routines against the frame in which they must fire. One owner probe
 * schedules the work, Steps advances the clock by 0.02 s per frame, and the tests compare frame
 * numbers, counts or a journal. The owner keeps its own default journal, so the shared one holds
 * only what the tests write. Routines are local iterators that run up to their first yield as soon
 * as they are started.
 */
using System.Collections;

namespace Skyshaft.Engine.Tests.Core;

public class TimingTests
{
    private readonly Runtime _runtime = TestRuntime.Create();
    private readonly List<string> _journal = [];
    private readonly Probe _owner;

    public TimingTests() => _owner = _runtime.CreateObject("Owner").AddComponent(new Probe());

    /// <summary>
    /// With frames of 0.02 s, a delay of 0.1 s is reached in frame 5. One of 0.03 s falls between
    /// frames 1 and 2 and fires in frame 2, and a zero delay still waits for frame 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0f, 1)]
    [InlineData(0.03f, 2)]
    [InlineData(1f, 50)]
    public void A_one_off_call_fires_in_the_first_frame_its_time_has_come(float delay, int expectedFrame)
    {
        int firedAt = 0;
        _owner.Invoke(() => firedAt = (int)_runtime.Time.FrameCount, delay);
        _runtime.Steps(60);

        Assert.Equal(expectedFrame, firedAt);
    }

    [Fact]
    public void A_repeating_call_fires_every_interval_until_cancelled()
    {
        int fired = 0;
        void Tick() => fired++;
        _owner.InvokeRepeating(Tick, 0.1f, 0.2f);

        _runtime.Steps(50); // one second: 0.1, 0.3, 0.5, 0.7, 0.9
        Assert.Equal(5, fired);

        // Passing Tick again creates a new delegate that equals the first by target and method, so
        // cancelling has to match by equality.
        _owner.CancelInvoke(Tick);
        _runtime.Steps(50);
        Assert.Equal(5, fired);
    }

    [Fact]
    public void Cancelling_all_calls_of_a_behaviour_leaves_other_behaviours_alone()
    {
        Probe other = _runtime.CreateObject("Other").AddComponent(new Probe());
        int mine = 0, theirs = 0;
        _owner.Invoke(() => mine++, 0.02f);
        other.Invoke(() => theirs++, 0.02f);

        // Both calls are due at the same moment, so only their owner decides which one is dropped.
        _owner.CancelInvoke();
        _runtime.Steps(2);

        Assert.Equal((0, 1), (mine, theirs));
    }

    [Fact]
    public void Each_wait_resumes_at_its_own_point_of_the_frame()
    {
        _owner.OnStep = _ => _journal.Add("step");
        _owner.OnUpdate = _ => _journal.Add("update");
        // Gets the owner's start out of the way, so the frames recorded below are ordinary ones.
        _runtime.Steps(1);
        _journal.Clear();

        _owner.StartRoutine(Waits());
        _runtime.Frame(0.02f, () => _journal.Add("draw"));
        _runtime.Frame(0.02f, () => _journal.Add("draw"));
        _runtime.Frame(0.02f, () => _journal.Add("draw"));

        // End of frame resumes after the draw, the next physics step after the step but before the
        // update, and the next frame after the update but before the draw.
        Assert.Equal(
        [
            "begin",
            "step", "update", "draw", "after end of frame",
            "step", "after next step", "update", "draw",
            "step", "update", "after next frame", "draw",
        ], _journal);

        IEnumerator Waits()
        {
            _journal.Add("begin");
            yield return Wait.EndOfFrame;
            _journal.Add("after end of frame");
            yield return Wait.NextPhysicsStep;
            _journal.Add("after next step");
            yield return Wait.NextFrame;
            _journal.Add("after next frame");
        }
    }

    [Fact]
    public void A_wait_for_the_next_step_begun_inside_a_step_skips_to_the_following_step()
    {
        long resumedAt = 0;
        _owner.OnStep = p =>
        {
            // Starts the routine in the first step only; without this check every step would start
            // another one.
            if (p.Runtime.Time.StepCount == 1)
                p.StartRoutine(AfterStep());
        };

        _runtime.Steps(3);
        // Resuming within the step that started the wait would give 1 here.
        Assert.Equal(2, resumedAt);

        IEnumerator AfterStep()
        {
            yield return Wait.NextPhysicsStep;
            resumedAt = _runtime.Time.StepCount;
        }
    }

    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 25)]
    public void A_wait_of_game_seconds_resumes_once_they_have_passed(float seconds, int expectedFrame)
    {
        long resumedAt = 0;
        // Started before the first frame, so frame numbers count directly from the start of the
        // wait: 0.5 s is 25 frames.
        _owner.StartRoutine(Sleep());
        _runtime.Steps(40);

        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Sleep()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = _runtime.Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine()
    {
        _owner.StartRoutine(Outer());
        _runtime.Steps(10);

        Assert.Equal(["outer", "inner", "inner done", "outer done"], _journal);

        IEnumerator Outer()
        {
            _journal.Add("outer");
            // Yielding another iterator runs it to its end, including its own waits, before the
            // outer one goes on.
            yield return Inner();
            _journal.Add("outer done");
        }

        IEnumerator Inner()
        {
            _journal.Add("inner");
            yield return Wait.Seconds(0.05f);
            _journal.Add("inner done");
        }
    }

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        int ticks = 0;
        Routine routine = _owner.StartRoutine(Count());
        _runtime.Steps(2);
        routine.Stop();
        _runtime.Steps(2);

        // One tick comes from starting the routine and one from each of the two frames before the
        // stop; the two frames after it add none.
        Assert.Equal(3, ticks);
        Assert.False(routine.IsRunning);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
