/*
 * Exercises opening, reading and committing of saved games through a local client, together with
 * conflict settling and refused requests. The test class is built anew for each test, so each one
 * starts on a bench with its own temp folder and a client the constructor has signed in. Requests
 * mostly go through the bench helpers, which run frames until the answer arrives and return it as
 * a value. Store and StoreConflict plant versions beforehand, and Stored and StoredConflict show
 * what a request left behind, without any frames being run.
 */
using System.Text;

namespace Skyshaft.Game.Tests.Platform;

public sealed class LocalGameServicesSavedGamesTests : IDisposable
{
    /// <summary>
    /// Base of the save times that Version builds. It has to lie in the past, because one test
    /// expects the time stamped on a commit to be later than this.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly LocalServicesBench _bench = new();

    /// <summary>
    /// Without this sign-in the requests would be answered NotSignedIn instead of reaching the
    /// saved games.
    /// </summary>
    public LocalGameServicesSavedGamesTests() => _bench.SignIn();

    public void Dispose() => _bench.Dispose();

    private LocalSavedGames SavedGames => _bench.Client.SavedGames;

    [Fact]
    public void The_first_open_creates_an_empty_saved_game_that_reads_zero_bytes()
    {
        // Looked up before the open, since the open itself creates the saved game: null here and
        // an empty content afterwards are different states.
        Assert.Null(SavedGames.Stored(LocalServicesBench.SaveGame));

        SavedGameHandle game = _bench.Opened();

        Assert.Equal((LocalServicesBench.SaveGame, "", TimeSpan.Zero), (game.Name, game.Description, game.PlayTime));
        Assert.Equal((CloudStatus.Success, 0), (_bench.Read(game).Status, _bench.Read(game).Content.Length));
        Assert.Empty(SavedGames.Stored(LocalServicesBench.SaveGame)!.Content);
    }

    [Fact]
    public void A_commit_is_read_back_through_its_handle_a_new_open_and_a_new_client_on_the_same_folder()
    {
        SavedGameHandle game = _bench.Opened();

        (CloudStatus status, SavedGameHandle? committed) = _bench.Commit(game, "{\"cS\":666}");

        Assert.Equal(CloudStatus.Success, status);
        // The description is the fixed text that the bench passes with its commits.
        Assert.Equal("Last Update UTC Time : now", committed!.Description);
        Assert.Equal("{\"cS\":666}", Text(_bench.Read(committed)));
        Assert.Equal("{\"cS\":666}", Text(_bench.Read(_bench.Opened())));
        // The second client shares nothing with the first but the folder, so what it reads must
        // have been written there. It needs a sign-in of its own.
        LocalGameServices later = _bench.NewClient();
        _bench.SignIn(later);
        (_, SavedGameHandle? reopened) = _bench.Open(client: later);
        Assert.Equal("Last Update UTC Time : now", reopened!.Description);
        Assert.Equal("{\"cS\":666}", Text(_bench.Read(reopened, later)));
        // Temporary files must be gone from the folder and its subfolders by the time the commit
        // has been answered.
        Assert.Empty(Directory.GetFiles(_bench.CloudFolder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_commit_replaces_content_and_description_and_leaves_the_play_time_as_it_was()
    {
        // The planted five minutes show where the play time comes from: the bench hands a commit
        // just a description and content, so the five minutes afterwards must be carried over from
        // the stored version.
        SavedGames.Store(LocalServicesBench.SaveGame, new SavedGameVersion("old", TimeSpan.FromMinutes(5), Noon, [1]));
        SavedGameHandle game = _bench.Opened();

        _bench.Commit(game, "new");

        SavedGameVersion stored = SavedGames.Stored(LocalServicesBench.SaveGame)!;
        Assert.Equal(("Last Update UTC Time : now", TimeSpan.FromMinutes(5), "new"),
            (stored.Description, stored.PlayTime, Encoding.ASCII.GetString(stored.Content)));
        Assert.True(stored.LastSavedUtc > Noon);
    }

    [Fact]
    public void A_read_gives_the_content_as_it_was_when_the_handle_was_opened()
    {
        // This handle is taken first and left alone. The commit goes through a second handle, so
        // stored content and handle content differ when the read happens.
        SavedGameHandle before = _bench.Opened();
        _bench.Commit(_bench.Opened(), "later");

        Assert.Equal("", Text(_bench.Read(before)));
    }

    /// <summary>
    /// The numbers are play seconds and saved minute of the current version, then the same for the
    /// conflicting one. Take 500, 9, 500, 0 under LongestPlayTime: play times tie, 12:09 is later
    /// than 12:00, so the current version stays. With 500, 0, 500, 0 both measures tie and the
    /// conflicting version is taken.
    /// </summary>
    [Theory]
    // Longest play time first, then the later save, then the conflicting version.
    [InlineData(SavedGameConflictRule.LongestPlayTime, 500, 0, 499, 9, "current")]
    [InlineData(SavedGameConflictRule.LongestPlayTime, 500, 9, 501, 0, "conflict")]
    [InlineData(SavedGameConflictRule.LongestPlayTime, 500, 9, 500, 0, "current")]
    [InlineData(SavedGameConflictRule.LongestPlayTime, 500, 0, 500, 9, "conflict")]
    [InlineData(SavedGameConflictRule.LongestPlayTime, 500, 0, 500, 0, "conflict")]
    // The later save first, then the longest play time.
    [InlineData(SavedGameConflictRule.MostRecentlySaved, 100, 9, 900, 0, "current")]
    [InlineData(SavedGameConflictRule.MostRecentlySaved, 900, 0, 100, 9, "conflict")]
    [InlineData(SavedGameConflictRule.MostRecentlySaved, 900, 0, 100, 0, "current")]
    [InlineData(SavedGameConflictRule.MostRecentlySaved, 100, 0, 900, 0, "conflict")]
    public void An_open_settles_a_conflict_by_its_rule_and_keeps_only_the_winner(
        SavedGameConflictRule rule, int currentPlaySeconds, int currentSavedMinute, int conflictPlaySeconds, int conflictSavedMinute, string kept)
    {
        // Version uses its text as description and content alike, so a handle or stored version
        // that mixed the two sides would show up in the checks below.
        SavedGames.Store(LocalServicesBench.SaveGame, Version("current", currentPlaySeconds, currentSavedMinute));
        SavedGames.StoreConflict(LocalServicesBench.SaveGame, Version("conflict", conflictPlaySeconds, conflictSavedMinute));

        SavedGameHandle game = _bench.Opened(rule: rule);

        Assert.Equal(kept, Text(_bench.Read(game)));
        Assert.Equal(kept, game.Description);
        Assert.Equal(kept, _bench.StoredText());
        // The losing version must be gone as well, or a later open would have the same conflict to
        // settle again.
        Assert.Null(SavedGames.StoredConflict(LocalServicesBench.SaveGame));
    }

    [Fact]
    public void Of_two_racing_saves_the_later_commit_waits_as_the_conflict_and_the_next_open_keeps_it()
    {
        var opened = new List<SavedGameHandle?>();
        // Both opens are requested before a frame runs, so the two handles start from the same
        // empty version and neither knows of the other's commit.
        for (int i = 0; i < 2; i++)
            SavedGames.Open(LocalServicesBench.SaveGame, SavedGameSource.CacheOrNetwork, SavedGameConflictRule.LongestPlayTime, (_, game) => opened.Add(game));
        _bench.RunUntilAnswered();

        Assert.Equal(CloudStatus.Success, _bench.Commit(opened[0]!, "first").Status);
        // The losing commit still reports success: its content is kept as the conflict and not
        // dropped.
        Assert.Equal(CloudStatus.Success, _bench.Commit(opened[1]!, "second").Status);

        Assert.Equal("first", _bench.StoredText());
        Assert.Equal("second", Encoding.ASCII.GetString(SavedGames.StoredConflict(LocalServicesBench.SaveGame)!.Content));
        // Both versions have zero play time, so LongestPlayTime falls through to the save time and
        // then to the conflicting version. Either step picks "second".
        Assert.Equal("second", Text(_bench.Read(_bench.Opened())));
        Assert.Null(SavedGames.StoredConflict(LocalServicesBench.SaveGame));
    }

    [Fact]
    public void A_version_synced_in_from_elsewhere_makes_open_handles_stale()
    {
        SavedGameHandle game = _bench.Opened();
        // Replaces the stored version behind the back of the open handle, which still belongs to
        // the empty version before it.
        SavedGames.Store(LocalServicesBench.SaveGame, Version("other device", 900, 0));

        _bench.Commit(game, "this device");

        Assert.Equal("other device", _bench.StoredText());
        // Opens under the default LongestPlayTime rule, where 900 seconds beat the zero play time
        // the stale handle started with. The result holds even if the commit was put aside as a
        // conflict.
        Assert.Equal("other device", Text(_bench.Read(_bench.Opened())));
    }

    [Fact]
    public void Requests_while_signed_out_are_answered_not_signed_in_and_change_nothing()
    {
        // The handle is obtained while signed in, so the refusals below come from the sign-out and
        // not from a bad handle.
        SavedGameHandle game = _bench.Opened();
        _bench.Commit(game, "kept");
        _bench.Client.SignOut();

        // Uses a name that has not been opened before, so the last check can tell that the refused
        // open created nothing.
        Assert.Equal(NoHandle(CloudStatus.NotSignedIn), _bench.Open("SaveStats"));
        (CloudStatus readStatus, byte[] content) = _bench.Read(game);
        Assert.Equal((CloudStatus.NotSignedIn, 0), (readStatus, content.Length));
        Assert.Equal(NoHandle(CloudStatus.NotSignedIn), _bench.Commit(game, "lost"));
        Assert.Equal("kept", _bench.StoredText());
        Assert.Null(SavedGames.Stored("SaveStats"));
    }

    [Fact]
    public void A_handle_works_only_on_the_client_that_opened_it()
    {
        LocalGameServices other = _bench.NewClient();
        // Signed in on purpose: otherwise the answers would be NotSignedIn and would say nothing
        // about the handle.
        _bench.SignIn(other);
        SavedGameHandle game = _bench.Opened();

        Assert.Equal(CloudStatus.Failed, _bench.Read(game, other).Status);
        // The with expression makes a separate object with equal members. Its refusal, on the very
        // client that opened the game, shows that a handle counts by identity and not by its
        // values.
        Assert.Equal(CloudStatus.Failed, _bench.Read(game with { }).Status);
        Assert.Equal(NoHandle(CloudStatus.Failed), _bench.Commit(game, "lost", other));
        Assert.Equal("", _bench.StoredText());
    }

    [Theory]
    [InlineData("")]
    [InlineData("../SaveGame")]
    [InlineData("Save/Game")]
    [InlineData(".SaveGame")]
    [InlineData("Save Game")]
    [InlineData("SaveGameSaveGameSaveGameSaveGameSaveGameSaveGameSaveGameSaveGameSaveGameSaveGameSaveGameSaveGameSaveGameX")]
    public void A_name_that_cannot_be_a_folder_name_is_refused_at_once(string name)
    {
        // The exception comes out of the Open call itself. No frame is run, so a refusal delivered
        // through the callback would not pass.
        Assert.Throws<ArgumentException>(() =>
            SavedGames.Open(name, SavedGameSource.CacheOrNetwork, SavedGameConflictRule.LongestPlayTime, (_, _) => { }));
        // The name must be checked before anything is created, so not even the parent folder of
        // the saved games may exist.
        Assert.False(Directory.Exists(Path.Combine(_bench.CloudFolder, "saves")));
    }

    [Fact]
    public void A_damaged_saved_game_file_fails_the_open_with_a_warning()
    {
        // This open creates the folder and file that the next step overwrites with JSON broken off
        // after a property name.
        _bench.Opened();
        File.WriteAllText(Path.Combine(_bench.CloudFolder, "saves", LocalServicesBench.SaveGame, "current.json"), "{ \"Revision\": ");

        Assert.Equal(NoHandle(CloudStatus.Failed), _bench.Open());
        Assert.Contains(_bench.Log, line => line.Kind == Skyshaft.Engine.LogKind.Warning && line.Message.Contains("could not be opened"));
    }

    /// <summary>
    /// Refused opens and commits carry a null handle beside their status, and the tuples compare by
    /// value.
    /// </summary>
    private static (CloudStatus, SavedGameHandle?) NoHandle(CloudStatus status) => (status, null);

    /// <summary>
    /// Version("current", 500, 9) has 500 seconds of play, was saved at 12:09 UTC, and holds
    /// "current" as both description and ASCII content.
    /// </summary>
    private static SavedGameVersion Version(string text, int playSeconds, int savedMinute) =>
        new(text, TimeSpan.FromSeconds(playSeconds), Noon.AddMinutes(savedMinute), LocalServicesBench.Ascii(text));

    /// <summary>
    /// Insists on success first. A refused read also carries zero bytes, and without the check it
    /// would pass for an empty saved game.
    /// </summary>
    private static string Text((CloudStatus Status, byte[] Content) read)
    {
        Assert.Equal(CloudStatus.Success, read.Status);
        return Encoding.ASCII.GetString(read.Content);
    }
}
