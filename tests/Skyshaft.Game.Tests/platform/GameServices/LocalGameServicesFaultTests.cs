/*
 * Checks the faults that can be set on LocalGameServices to imitate a cloud service that fails,
 * lies or stays silent. The constructor signs in, because a signed-out request fails before any
 * fault is spent. Tests set counters or queue bytes in Faults, send requests through the bench,
 * which hands back their answers, and compare these with the text that is stored.
 */
using System.Text;

namespace Skyshaft.Game.Tests.Platform;

public sealed class LocalGameServicesFaultTests : IDisposable
{
    private readonly LocalServicesBench _bench = new();

    public LocalGameServicesFaultTests() => _bench.SignIn();

    public void Dispose() => _bench.Dispose();

    private LocalGameServicesFaults Faults => _bench.Client.Faults;

    [Theory]
    [InlineData("open", CloudStatus.Failed)]
    [InlineData("open", CloudStatus.TimedOut)]
    [InlineData("read", CloudStatus.Failed)]
    [InlineData("commit", CloudStatus.Failed)]
    [InlineData("commit", CloudStatus.TimedOut)]
    public void A_counted_fault_fails_that_many_requests_with_its_status_and_then_lets_them_through(string request, CloudStatus failure)
    {
        // Content is committed before any fault is set, so the setup spends none and there is a
        // known text to compare with. The handle is then taken anew, after that commit.
        SavedGameHandle game = _bench.Opened();
        _bench.Commit(game, "stored");
        game = _bench.Opened();
        Faults.FailureStatus = failure;
        switch (request)
        {
            case "open": Faults.FailOpen = 2; break;
            case "read": Faults.FailRead = 2; break;
            default: Faults.FailCommit = 2; break;
        }

        // The spread runs the lazy Select to its end here, so the three requests go out in order
        // before anything is asserted.
        CloudStatus[] answers = [.. Enumerable.Range(0, 3).Select(_ => Send(request, game))];

        Assert.Equal([failure, failure, CloudStatus.Success], answers);
        // Only the third commit gets through and writes its text; opens and reads leave the stored
        // text alone.
        Assert.Equal(request == "commit" ? "committed" : "stored", _bench.StoredText());
    }

    [Fact]
    public void Read_zero_bytes_pretends_the_saved_game_was_never_written_then_reads_go_back_to_the_content()
    {
        SavedGameHandle game = _bench.Opened();
        game = _bench.Commit(game, "stored").Game!;
        Faults.ReadZeroBytes = 1;

        // The fault is a successful read with no content, not an error. Its count of 1 is then
        // spent, so the second read sees the stored bytes.
        Assert.Equal((CloudStatus.Success, ""), ReadText(game));
        Assert.Equal((CloudStatus.Success, "stored"), ReadText(game));
    }

    [Fact]
    public void Replaced_reads_give_the_queued_bytes_in_order_and_then_the_stored_content()
    {
        SavedGameHandle game = _bench.Commit(_bench.Opened(), "{\"cS\":666}").Game!;
        Faults.ReplacedReads.Enqueue(LocalServicesBench.Ascii("{\"cS\":0}"));
        Faults.ReplacedReads.Enqueue(LocalServicesBench.Ascii("garbage"));

        string[] reads = [.. Enumerable.Range(0, 3).Select(_ => ReadText(game).Text)];

        Assert.Equal(["{\"cS\":0}", "garbage", "{\"cS\":666}"], reads);
        // A replacement changes what a read returns, not what is stored.
        Assert.Equal("{\"cS\":666}", _bench.StoredText());
    }

    [Fact]
    public void Read_faults_apply_one_per_read_in_the_order_failure_zero_bytes_replacement()
    {
        SavedGameHandle game = _bench.Commit(_bench.Opened(), "stored").Game!;
        // All three faults are set at once: if one read spent more than one of them, the stored
        // text would show up before the fourth read.
        Faults.FailRead = 1;
        Faults.ReadZeroBytes = 1;
        Faults.ReplacedReads.Enqueue(LocalServicesBench.Ascii("replaced"));

        (CloudStatus, string)[] reads = [.. Enumerable.Range(0, 4).Select(_ => ReadText(game))];

        Assert.Equal([(CloudStatus.Failed, ""), (CloudStatus.Success, ""), (CloudStatus.Success, "replaced"), (CloudStatus.Success, "stored")], reads);
    }

    [Fact]
    public void A_commit_that_never_answers_leaves_its_callback_uncalled_and_writes_nothing()
    {
        SavedGameHandle game = _bench.Commit(_bench.Opened(), "stored").Game!;
        Faults.CommitNeverAnswers = 1;
        int answers = 0;

        // Sent straight to the client, since the bench's Commit returns the answer and here none
        // comes.
        _bench.Client.SavedGames.Commit(game, "lost", LocalServicesBench.Ascii("lost"), (_, _) => answers++);
        // Far more frames than the latency takes, so an answer that is merely late would be
        // counted too.
        _bench.Frames(3000);

        Assert.Equal(0, answers);
        Assert.Equal("stored", _bench.StoredText());
        // The count of 1 is spent, and the handle used for the lost commit still works.
        Assert.Equal(CloudStatus.Success, _bench.Commit(game, "next").Status);
        Assert.Equal("next", _bench.StoredText());
    }

    [Fact]
    public void A_fault_is_not_used_up_by_a_request_that_fails_anyway()
    {
        SavedGameHandle game = _bench.Opened();
        Faults.FailOpen = 1;
        Faults.FailRead = 1;
        Faults.CommitNeverAnswers = 1;
        // Signed out, the requests fail for a reason of their own while the counters are set.
        _bench.Client.SignOut();

        Assert.Equal(CloudStatus.NotSignedIn, _bench.Open().Status);
        Assert.Equal(CloudStatus.NotSignedIn, _bench.Read(game).Status);
        Assert.Equal(CloudStatus.NotSignedIn, _bench.Commit(game, "x").Status);

        _bench.SignIn();
        Assert.Equal(CloudStatus.Failed, _bench.Open().Status);
        Assert.Equal(CloudStatus.Failed, _bench.Read(game).Status);
        // Open and read have each spent their fault since signing in again; no commit was sent, so
        // its counter is still 1.
        Assert.Equal((1, 0, 0), (Faults.CommitNeverAnswers, Faults.FailOpen, Faults.FailRead));
    }

    private CloudStatus Send(string request, SavedGameHandle game) => request switch
    {
        "open" => _bench.Open().Status,
        "read" => _bench.Read(game).Status,
        _ => _bench.Commit(game, "committed").Status,
    };

    /// <summary>
    /// Decodes the content to a string because a byte array inside a tuple would be compared by
    /// reference. A failed read gives an empty text.
    /// </summary>
    private (CloudStatus Status, string Text) ReadText(SavedGameHandle game)
    {
        (CloudStatus status, byte[] content) = _bench.Read(game);
        return (status, Encoding.ASCII.GetString(content));
    }
}
