/*
 * Pins down when LocalGameServices answers: once, in a later frame, after a latency measured in
 * frames that the bench runs. Prepare turns a request name into a delegate that starts that
 * request, so one theory can put the same timing checks to different calls. The other tests vary
 * the latency and make one request inside the answer to another.
 */
namespace Skyshaft.Game.Tests.Platform;

public sealed class LocalGameServicesAnswerTests : IDisposable
{
    private readonly LocalServicesBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData("authenticate")]
    [InlineData("open")]
    [InlineData("open while signed out")]
    [InlineData("read")]
    [InlineData("commit")]
    [InlineData("achievement")]
    [InlineData("score")]
    [InlineData("achievements view")]
    [InlineData("leaderboard view")]
    public void Every_answer_arrives_once_in_a_later_frame_after_the_latency_never_inside_the_call(string request)
    {
        Action<Action> start = Prepare(request);
        // Gets one entry per answer, so it shows both how many came and whether a frame was
        // running at the time.
        var answeredInFrame = new List<bool>();

        start(() => answeredInFrame.Add(_bench.Runtime.InFrame));

        Assert.Empty(answeredInFrame);
        // One frame short of the latency nothing may have arrived; the next frame brings the
        // answer, and 100 more must not repeat it.
        _bench.Frames(LocalServicesBench.LatencyFrames - 1);
        Assert.Empty(answeredInFrame);
        _bench.Frames(1);
        Assert.Equal([true], answeredInFrame);
        _bench.Frames(100);
        Assert.Single(answeredInFrame);
    }

    /// <summary>
    /// The figures fit a step of 0.02 s, rounded up: 0.05 / 0.02 is 2.5, so 3 frames. Zero latency
    /// still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(0.2f, 10)]
    public void The_latency_sets_how_many_frames_an_answer_takes(float latency, int frames)
    {
        _bench.Client.Faults.LatencySeconds = latency;
        int answers = 0;

        _bench.Client.Authenticate(promptOnce: true, _ => answers++);
        _bench.Frames(frames - 1);
        Assert.Equal(0, answers);
        _bench.Frames(1);

        Assert.Equal(1, answers);
    }

    [Fact]
    public void A_request_made_inside_an_answer_is_answered_in_a_later_frame()
    {
        // Without latency, only the rule that an answer waits for a later frame keeps the inner
        // answer out of the outer one's frame.
        _bench.Client.Faults.LatencySeconds = 0f;
        var frames = new List<long>();

        _bench.Client.Authenticate(promptOnce: true, _ =>
        {
            frames.Add(_bench.Runtime.Time.FrameCount);
            _bench.Client.SavedGames.Open(LocalServicesBench.SaveGame, SavedGameSource.CacheOrNetwork,
                SavedGameConflictRule.LongestPlayTime, (_, _) => frames.Add(_bench.Runtime.Time.FrameCount));
        });
        _bench.Frames(3);

        // Frame 1 brings the outer answer and frame 2 the inner one; the third frame would expose
        // a repeated answer.
        Assert.Equal([1, 2], frames);
    }

    /// <summary>
    /// Signs in and opens the saved game beforehand where needed, so the returned delegate does
    /// nothing but the request under test and the frame count starts there. The two requests made
    /// while signed out must return before SignIn.
    /// </summary>
    private Action<Action> Prepare(string request)
    {
        LocalGameServices client = _bench.Client;
        if (request is "authenticate")
            return answered => client.Authenticate(promptOnce: false, _ => answered());
        if (request is "open while signed out")
            return answered => client.SavedGames.Open("SaveStats", SavedGameSource.NetworkOnly, SavedGameConflictRule.LongestPlayTime, (_, _) => answered());
        _bench.SignIn();
        SavedGameHandle game = _bench.Opened();
        // The two views take no callback: their answer is the OverlayRequested event, subscribed
        // to before the call.
        return request switch
        {
            "open" => answered => client.SavedGames.Open("SaveStats", SavedGameSource.CacheOrNetwork, SavedGameConflictRule.LongestPlayTime, (_, _) => answered()),
            "read" => answered => client.SavedGames.Read(game, (_, _) => answered()),
            "commit" => answered => client.SavedGames.Commit(game, "d", [1, 2], (_, _) => answered()),
            "achievement" => answered => client.ReportAchievement(HubIds.achievement_dice, 100, _ => answered()),
            "score" => answered => client.ReportScore(12, HubIds.leaderboard_stage_highscore, _ => answered()),
            "achievements view" => answered => { client.OverlayRequested += _ => answered(); client.ShowAchievements(); },
            "leaderboard view" => answered => { client.OverlayRequested += _ => answered(); client.ShowLeaderboard(); },
            _ => throw new ArgumentOutOfRangeException(nameof(request), request, null),
        };
    }
}
