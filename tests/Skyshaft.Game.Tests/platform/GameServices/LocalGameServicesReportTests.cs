/*
 * Checks what LocalGameServices keeps of events, achievements and scores, and what it answers to
 * each report. Reports go to the bench's client, while the results are mostly read through
 * NewClient, which loads what the first client stored, so saving is tested along with the rules.
 * Answers come in later frames, so tests that look at them call RunUntilAnswered first.
 */
namespace Skyshaft.Game.Tests.Platform;

public sealed class LocalGameServicesReportTests : IDisposable
{
    private readonly LocalServicesBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void Reports_while_signed_out_are_answered_false_and_not_kept_for_later()
    {
        LocalGameServices client = _bench.Client;
        var answers = new List<bool>();

        client.IncrementEvent(HubIds.event_boughtupgrade, 1);
        client.ReportAchievement(HubIds.achievement_dice, 100, answers.Add);
        client.ReportScore(12, HubIds.leaderboard_stage_highscore, answers.Add);
        // Lets the answers arrive before signing in, so that they can't be the result of the
        // later, signed-in state.
        _bench.RunUntilAnswered();
        _bench.SignIn();

        Assert.Equal([false, false], answers);
        Assert.Equal(0, client.EventCount(HubIds.event_boughtupgrade));
        Assert.Empty(client.Achievements);
        Assert.Empty(client.Scores);
        // A client that loads afresh shows that the refused reports did not reach the store
        // either.
        Assert.Empty(_bench.NewClient().Achievements);
    }

    [Fact]
    public void Event_counters_add_up_while_signed_in_and_a_new_client_reads_them_back()
    {
        _bench.SignIn();

        _bench.Client.IncrementEvent(HubIds.event_boughtconsumables, 3);
        _bench.Client.IncrementEvent(HubIds.event_boughtconsumables, 2);
        // Steps of zero or less are ignored: the counter stays at 3 + 2 = 5 instead of dropping to
        // 1.
        _bench.Client.IncrementEvent(HubIds.event_boughtconsumables, 0);
        _bench.Client.IncrementEvent(HubIds.event_boughtconsumables, -4);
        _bench.Client.IncrementEvent(HubIds.event_loggedinsuccess, 1);

        LocalGameServices later = _bench.NewClient();
        Assert.Equal(5, later.EventCount(HubIds.event_boughtconsumables));
        Assert.Equal(1, later.EventCount(HubIds.event_loggedinsuccess));
        // An event that was never reported counts as 0 instead of failing.
        Assert.Equal(0, later.EventCount(HubIds.event_collecteddiamond));
    }

    /// <summary>
    /// A report replaces the kept progress only when it is higher and is never added to it: 40 then
    /// 20 stays 40. Values are held to 0 to 100, so 250 becomes 100 and -5 becomes 0, and NaN
    /// leaves the earlier 30 as it was.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100.0 }, 100.0, true)]
    [InlineData(new[] { 40.0 }, 40.0, false)]
    [InlineData(new[] { 40.0, 20.0 }, 40.0, false)]
    [InlineData(new[] { 100.0, 10.0 }, 100.0, true)]
    [InlineData(new[] { 250.0 }, 100.0, true)]
    [InlineData(new[] { -5.0 }, 0.0, false)]
    [InlineData(new[] { 30.0, double.NaN }, 30.0, false)]
    public void Achievement_progress_only_moves_forward_up_to_100_which_unlocks_it(double[] reports, double percent, bool unlocked)
    {
        _bench.SignIn();

        foreach (double report in reports)
            _bench.Client.ReportAchievement(HubIds.achievement_pro_shopper, report);

        // Single also proves that a first report of -5 creates an entry at 0 instead of being
        // dropped.
        LocalAchievement kept = Assert.Single(_bench.NewClient().Achievements);
        Assert.Equal(new LocalAchievement(HubIds.achievement_pro_shopper, percent), kept);
        Assert.Equal(unlocked, kept.Unlocked);
    }

    [Fact]
    public void Each_leaderboard_keeps_the_best_score_posted_and_every_kept_report_is_answered_true()
    {
        _bench.SignIn();
        var answers = new List<bool>();

        // The best score is neither first nor last, so keeping the first or the latest would fail.
        // The 7 is answered true although 30 stays.
        foreach (long stage in new long[] { 12, 30, 7 })
            _bench.Client.ReportScore(stage, HubIds.leaderboard_stage_highscore, answers.Add);
        _bench.Client.ReportScore(3, "leaderboard.other", answers.Add);
        _bench.RunUntilAnswered();

        Assert.Equal([true, true, true, true], answers);
        // The board posted to last is expected first, so Scores does not follow the order of
        // posting.
        Assert.Equal([new LocalScore("leaderboard.other", 3), new LocalScore(HubIds.leaderboard_stage_highscore, 30)],
            _bench.NewClient().Scores);
    }

    [Theory]
    [InlineData(GameServicesOverlay.Achievements)]
    [InlineData(GameServicesOverlay.Leaderboard)]
    public void Asking_for_a_platform_view_requests_it_from_the_ui_only_while_signed_in(GameServicesOverlay overlay)
    {
        var requested = new List<GameServicesOverlay>();
        _bench.Client.OverlayRequested += requested.Add;
        // Held as a delegate so that the very same call is made before and after signing in.
        Action show = overlay == GameServicesOverlay.Achievements ? _bench.Client.ShowAchievements : _bench.Client.ShowLeaderboard;

        show();
        // Frames must run before checking that nothing came, or a request still waiting out its
        // latency would go unnoticed.
        _bench.RunUntilAnswered();
        Assert.Empty(requested);

        _bench.SignIn();
        show();
        _bench.RunUntilAnswered();
        Assert.Equal([overlay], requested);
    }

    [Fact]
    public void A_damaged_table_starts_empty_with_a_warning_and_the_others_are_kept()
    {
        _bench.SignIn();
        _bench.Client.IncrementEvent(HubIds.event_boughtupgrade, 2);
        _bench.Client.ReportScore(9, HubIds.leaderboard_stage_highscore);
        // Damages the stored event counters after both reports were saved; the client created next
        // is the one that has to load them.
        File.WriteAllText(Path.Combine(_bench.CloudFolder, "events.json"), "{ not json");

        LocalGameServices later = _bench.NewClient();

        Assert.Equal(0, later.EventCount(HubIds.event_boughtupgrade));
        // Scores are stored apart from the events, so the damage costs only the counters.
        Assert.Equal([new LocalScore(HubIds.leaderboard_stage_highscore, 9)], later.Scores);
        Assert.Contains(_bench.Log, line => line.Kind == Skyshaft.Engine.LogKind.Warning && line.Message.Contains("events.json"));
    }
}
