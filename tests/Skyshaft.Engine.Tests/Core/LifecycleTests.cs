/*
 * Pins down the order in which a behaviour gets its calls and what holds them back. Tests add
 * probes that share a journal, run frames of a chosen length and compare the whole journal, so an
 * extra or missing call fails as surely as a wrong order. Frame takes any length, while Steps
 * advances in frames of one physics step each. Activity, the enabled flag, exceptions and app
 * pause are each tried against that same sequence.
 */
namespace Skyshaft.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly Runtime _runtime = TestRuntime.Create();
    private readonly List<string> _journal = [];

    private Probe Add(string name, GameObject? parent = null) =>
        _runtime.CreateObject(name, parent).AddComponent(new Probe { Journal = _journal });

    [Fact]
    public void Start_comes_before_the_first_step_and_the_step_before_the_update()
    {
        Add("A");
        _runtime.Frame(GameClock.FixedDeltaTime);

        Assert.Equal(["A.Awake", "A.Start", "A.Step", "A.Update"], _journal);
    }

    /// <summary>
    /// A frame of 0.01 s is half a step, so the first frame has none due; the second brings the
    /// total to 0.02 s and runs one.
    /// </summary>
    [Fact]
    public void A_frame_without_a_due_step_starts_and_updates_only()
    {
        Add("A");
        _runtime.Frame(0.01f);
        _runtime.Frame(0.01f);

        Assert.Equal(["A.Awake", "A.Start", "A.Update", "A.Step", "A.Update"], _journal);
    }

    [Fact]
    public void Every_object_of_a_template_exists_before_any_of_them_wakes()
    {
        bool siblingSeen = false;
        var template = new Template("Pair", root =>
        {
            // The root's probe is added before the second object is created, so finding that
            // object from OnAwake proves that waking waits for the whole template to be built.
            root.AddComponent(new Probe { Journal = _journal, OnAwake = p => siblingSeen = p.Runtime.Find("Second") is not null });
            _runtime.CreateObject("Second", root).AddComponent(new Probe { Journal = _journal });
        });

        _runtime.Instantiate(template, null, new System.Numerics.Vector2(3, 4));

        Assert.True(siblingSeen);
        Assert.Equal(["Pair.Awake", "Second.Awake"], _journal);
        // The child was given no position of its own, so it stands where the root was placed.
        Assert.Equal(new System.Numerics.Vector2(3, 4), _runtime.Find("Second")!.Transform.Position);
    }

    [Fact]
    public void An_inactive_object_wakes_and_starts_only_once_activated()
    {
        Probe probe = Add("A");
        // Deactivated before the first frame, while Awake is still pending; that is why the
        // journal stays empty.
        probe.GameObject.SetActive(false);
        _runtime.Steps(2);
        Assert.Empty(_journal);

        probe.GameObject.SetActive(true);
        // Activation itself triggers Awake, without waiting for a frame; Start still waits for
        // one.
        Assert.Equal(["A.Awake"], _journal);
        _runtime.Frame(GameClock.FixedDeltaTime);
        Assert.Equal(["A.Awake", "A.Start", "A.Step", "A.Update"], _journal);
    }

    [Fact]
    public void Deactivating_a_parent_silences_its_children_until_it_returns()
    {
        Probe parent = Add("P");
        Add("C", parent.GameObject);
        _runtime.Steps(1);
        _journal.Clear();

        parent.GameObject.SetActive(false);
        _runtime.Steps(1);
        Assert.Empty(_journal);
        // Find passes over the child too, although only its parent was deactivated.
        Assert.Null(_runtime.Find("C"));

        parent.GameObject.SetActive(true);
        _runtime.Steps(1);
        // Awake and Start don't repeat on return, and all steps run before the first update,
        // parent ahead of child.
        Assert.Equal(["P.Step", "C.Step", "P.Update", "C.Update"], _journal);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_calls_and_starts_when_enabled()
    {
        Probe probe = Add("A");
        probe.Enabled = false;
        _runtime.Steps(1);
        // Disabling differs from deactivating: the behaviour still wakes, and only Start and the
        // later calls are held back.
        Assert.Equal(["A.Awake"], _journal);

        probe.Enabled = true;
        _runtime.Steps(1);
        Assert.Equal(["A.Awake", "A.Start", "A.Step", "A.Update"], _journal);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_run()
    {
        var logged = new List<(string Message, LogKind Kind)>();
        _runtime.Log.MessageLogged += (message, kind) => logged.Add((message, kind));
        // The faulty object is created first, so its exception is thrown before the good one gets
        // its turn.
        Add("Bad").OnUpdate = _ => throw new InvalidOperationException("boom");
        Add("Good");

        _runtime.Frame(0.01f);

        Assert.Contains("Good.Update", _journal);
        // The message names the fault without its stack trace; the trace goes to ExceptionLogged only.
        Assert.Equal([("InvalidOperationException: boom", LogKind.Exception)], logged);
    }

    /// <summary>
    /// Whole steps of 0.02 s are taken from the summed frame time and the rest is carried over. Ten
    /// frames of 0.005 s give 0.05 s, so two steps with 0.01 s left; a stall capped at 0.25 s gives
    /// twelve, again with 0.01 s left.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(0.005f, 10, 2)]
    [InlineData(1f, 1, 12)] // one long stall counts as a quarter second
    public void Physics_steps_come_from_an_accumulator_of_frame_time(float frameDelta, int frames, int expectedSteps)
    {
        Add("A");
        for (int i = 0; i < frames; i++)
            _runtime.Frame(frameDelta);

        Assert.Equal(expectedSteps, _journal.Count(entry => entry == "A.Step"));
        Assert.Equal(expectedSteps, _runtime.Time.StepCount);
    }

    [Fact]
    public void Delta_time_is_the_step_length_inside_a_step_and_the_frame_length_outside()
    {
        var seen = new List<float>();
        Probe probe = Add("A");
        probe.OnStep = p => seen.Add(p.Runtime.Time.DeltaTime);
        probe.OnUpdate = p => seen.Add(p.Runtime.Time.DeltaTime);

        // Long enough for exactly one step, with 0.01 s left, so each hook reports once.
        _runtime.Frame(0.03f);

        Assert.Equal([GameClock.FixedDeltaTime, 0.03f], seen);
    }

    [Fact]
    public void App_pause_reaches_every_active_behaviour_and_stops_the_simulation()
    {
        Add("A");
        _runtime.Steps(1);
        _journal.Clear();

        _runtime.App.SetPaused(true);
        bool drawn = false;
        // The paused frame still calls the draw callback, but it adds neither a step nor an
        // update; the step count stays at the 1 reached before the pause.
        _runtime.Frame(0.02f, () => drawn = true);
        _runtime.App.SetPaused(false);

        Assert.True(drawn);
        Assert.Equal(["A.Pause(True)", "A.Pause(False)"], _journal);
        Assert.Equal(1, _runtime.Time.StepCount);
    }
}
