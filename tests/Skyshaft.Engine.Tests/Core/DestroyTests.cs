/*
 * Checks when the engine really removes an object after Destroy has been called. The tests attach
 * probes that write their calls into one journal, request a destroy, run frames and compare the
 * journal or the object's state. The rule behind them is that a request only marks the object, and
 * removal follows at the end of the frame, after drawing.
 */
namespace Skyshaft.Engine.Tests.Core;

public class DestroyTests
{
    private readonly Runtime _runtime = TestRuntime.Create();
    private readonly List<string> _journal = [];

    private Probe Add(string name, GameObject? parent = null) =>
        _runtime.CreateObject(name, parent).AddComponent(new Probe { Journal = _journal });

    [Fact]
    public void A_destroyed_object_is_still_found_until_the_frame_ends()
    {
        Probe victim = Add("Victim");
        Add("Child", victim.GameObject);
        bool foundAfterDestroy = false;
        Add("Killer").OnUpdate = p =>
        {
            // The lookup comes straight after the request in the same update, so it shows that
            // neither the object nor its child has left the hierarchy yet.
            p.Destroy(victim.GameObject);
            foundAfterDestroy = p.Find("Victim") is not null && p.Find("Child") is not null;
        };

        _runtime.Frame(0.01f, () => _journal.Add("draw"));

        Assert.True(foundAfterDestroy);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Null(_runtime.Find("Victim"));
        Assert.Null(_runtime.Find("Child"));
        // Entries before the draw are skipped because only the order of removal matters here:
        // after the draw, parent before child.
        Assert.Equal(["draw", "Victim.Destroy", "Child.Destroy"], _journal.SkipWhile(e => e != "draw"));
    }

    [Fact]
    public void Destroying_twice_calls_destroy_once()
    {
        Probe victim = Add("Victim");
        _runtime.Destroy(victim.GameObject);
        _runtime.Destroy(victim.GameObject);
        _runtime.Frame(0.01f);
        // The first two requests fall before the removal, this one after it; neither kind of
        // repeat may add a second call.
        _runtime.Destroy(victim.GameObject);
        _runtime.Frame(0.01f);

        Assert.Single(_journal, e => e == "Victim.Destroy");
    }

    [Fact]
    public void A_delayed_destroy_waits_for_its_game_time()
    {
        Probe victim = Add("Victim");
        _runtime.Destroy(victim.GameObject, 0.1f);

        // Four steps of 0.02 s make 0.08 s, short of the 0.1 s delay; the fifth reaches it.
        _runtime.Steps(4);
        Assert.False(victim.GameObject.IsDestroyed);
        _runtime.Steps(1);
        Assert.True(victim.GameObject.IsDestroyed);
    }

    [Fact]
    public void Timed_calls_and_routines_die_with_their_object()
    {
        Probe victim = Add("Victim");
        int fired = 0;
        victim.InvokeRepeating(() => fired++, 0f, 0.02f);
        victim.StartRoutine(Forever(() => fired++));
        _runtime.Steps(1);
        int before = fired;

        _runtime.Destroy(victim.GameObject);
        _runtime.Steps(5);

        // The two extra counts are one timed call and one routine tick, and the four later steps
        // add nothing.
        Assert.Equal(before + 2, fired); // the destroy frame itself still runs them
        Assert.Equal(0, _runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void An_object_created_during_destroy_survives_it()
    {
        Probe victim = Add("Victim");
        // Update still runs in the frame that removes the victim, so the newcomer appears between
        // the request and the removal.
        victim.OnUpdate = p => p.Runtime.CreateObject("Newcomer");
        _runtime.Destroy(victim.GameObject);
        _runtime.Frame(0.01f);

        Assert.NotNull(_runtime.Find("Newcomer"));
    }

    /// <summary>
    /// Has no end of its own, so only the destruction of its owner can stop the counting.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
