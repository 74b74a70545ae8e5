using System.Runtime.CompilerServices;

namespace Skyshaft.Game;

/// <summary>
/// The saved games of <see cref="LocalGameServices"/>: a folder per name holding the current version and at most one
/// conflicting version, each one JSON file that is replaced whole. Requests need a signed-in player, and a handle
/// works only on the client that issued it; a read gives the content as it was when the handle was opened.
/// A commit through a stale handle (another commit of the same name got in after it was opened) overwrites nothing:
/// like a save arriving from a second device, it becomes the conflicting version, replacing an earlier one, and the
/// next open settles it by its rule. When the rule's two measures both tie, the conflicting version wins, being the
/// later arrival; so of two racing saves the last one to commit is the one kept.
/// </summary>
public sealed class LocalSavedGames : ISavedGames
{
    private const int MaxNameLength = 100;
    private const string CurrentFile = "current.json";
    private const string ConflictFile = "conflict.json";

    private readonly LocalGameServices _client;
    private readonly string _folder;

    // Keyed by the handle object itself, so a copy made outside is not taken for one of ours.
    private readonly ConditionalWeakTable<SavedGameHandle, SavedGameFile> _opened = new();

    internal LocalSavedGames(LocalGameServices client, string folder)
    {
        _client = client;
        _folder = folder;
    }

    /// <summary>Opens <paramref name="name"/>, creating it empty on the first open; both sources read the same folder.</summary>
    public void Open(string name, SavedGameSource source, SavedGameConflictRule rule, Action<CloudStatus, SavedGameHandle?> done)
    {
        CheckName(name);
        (CloudStatus status, SavedGameHandle? game) = OpenNow(name, rule);
        _client.Answer(() => done(status, game));
    }

    public void Read(SavedGameHandle game, Action<CloudStatus, byte[]> done)
    {
        (CloudStatus status, byte[] content) = ReadNow(game);
        _client.Answer(() => done(status, content));
    }

    /// <summary>Play time stays as it was; the last-saved time becomes now. The answer carries a handle to the new version.</summary>
    public void Commit(SavedGameHandle game, string description, byte[] content, Action<CloudStatus, SavedGameHandle?> done)
    {
        if (Refusal(game, out _) is null && LocalGameServicesFaults.Take(ref _client.Faults.CommitNeverAnswers))
            return;
        (CloudStatus status, SavedGameHandle? committed) = CommitNow(game, description, content);
        _client.Answer(() => done(status, committed));
    }

    /// <summary>The current version of <paramref name="name"/> as stored, or null before its first open.</summary>
    public SavedGameVersion? Stored(string name) => Load(name, CurrentFile)?.Version;

    /// <summary>The conflicting version waiting for the next open of <paramref name="name"/>, if any.</summary>
    public SavedGameVersion? StoredConflict(string name) => Load(name, ConflictFile)?.Version;

    /// <summary>Replaces the current version, as a save synced from another device would; open handles become stale.</summary>
    public void Store(string name, SavedGameVersion version)
    {
        CheckName(name);
        long revision = Load(name, CurrentFile)?.Revision ?? 0;
        LocalStorage.WriteJson(PathOf(name, CurrentFile), new SavedGameFile(revision + 1, version));
    }

    /// <summary>Puts a second version beside the current one of <paramref name="name"/>, for the next open to settle.</summary>
    public void StoreConflict(string name, SavedGameVersion version)
    {
        CheckName(name);
        SavedGameFile current = Load(name, CurrentFile)
            ?? throw new InvalidOperationException($"Saved game '{name}' has no current version to conflict with.");
        LocalStorage.WriteJson(PathOf(name, ConflictFile), new SavedGameFile(current.Revision, version));
    }

    private (CloudStatus, SavedGameHandle?) OpenNow(string name, SavedGameConflictRule rule)
    {
        if (!_client.IsAuthenticated)
            return (CloudStatus.NotSignedIn, null);
        if (LocalGameServicesFaults.Take(ref _client.Faults.FailOpen))
            return (_client.Faults.FailureStatus, null);
        try
        {
            return (CloudStatus.Success, Issue(name, Settle(name, rule)));
        }
        catch (Exception exception) when (LocalStorage.IsFault(exception))
        {
            LocalGameServices.Warn($"saved game '{name}' could not be opened", exception);
            return (CloudStatus.Failed, null);
        }
    }

    private (CloudStatus, byte[]) ReadNow(SavedGameHandle game)
    {
        LocalGameServicesFaults faults = _client.Faults;
        if (Refusal(game, out SavedGameFile? opened) is { } refused)
            return (refused, []);
        if (LocalGameServicesFaults.Take(ref faults.FailRead))
            return (faults.FailureStatus, []);
        if (LocalGameServicesFaults.Take(ref faults.ReadZeroBytes))
            return (CloudStatus.Success, []);
        if (faults.ReplacedReads.TryDequeue(out byte[]? replaced))
            return (CloudStatus.Success, [.. replaced]);
        return (CloudStatus.Success, [.. opened!.Version.Content]);
    }

    private (CloudStatus, SavedGameHandle?) CommitNow(SavedGameHandle game, string description, byte[] content)
    {
        if (Refusal(game, out SavedGameFile? opened) is { } refused)
            return (refused, null);
        if (LocalGameServicesFaults.Take(ref _client.Faults.FailCommit))
            return (_client.Faults.FailureStatus, null);
        var version = new SavedGameVersion(description, opened!.Version.PlayTime, DateTime.UtcNow, [.. content]);
        try
        {
            SavedGameFile? current = Load(game.Name, CurrentFile);
            SavedGameFile written;
            if (current is null || current.Revision == opened.Revision)
                LocalStorage.WriteJson(PathOf(game.Name, CurrentFile), written = new SavedGameFile(opened.Revision + 1, version));
            else
                LocalStorage.WriteJson(PathOf(game.Name, ConflictFile), written = new SavedGameFile(opened.Revision, version));
            return (CloudStatus.Success, Issue(game.Name, written));
        }
        catch (Exception exception) when (LocalStorage.IsFault(exception))
        {
            LocalGameServices.Warn($"saved game '{game.Name}' could not be committed", exception);
            return (CloudStatus.Failed, null);
        }
    }

    /// <summary>Why a read or commit of <paramref name="game"/> cannot go ahead, or null when it can.</summary>
    private CloudStatus? Refusal(SavedGameHandle game, out SavedGameFile? opened)
    {
        opened = null;
        if (!_client.IsAuthenticated)
            return CloudStatus.NotSignedIn;
        return _opened.TryGetValue(game, out opened) ? null : CloudStatus.Failed;
    }

    /// <summary>The current version of <paramref name="name"/> once any conflict is settled, created empty if there is none.</summary>
    private SavedGameFile Settle(string name, SavedGameConflictRule rule)
    {
        SavedGameFile? current = Load(name, CurrentFile);
        SavedGameFile? conflict = Load(name, ConflictFile);
        if (current is not null && conflict is null)
            return current;
        current ??= new SavedGameFile(0, new SavedGameVersion("", TimeSpan.Zero, DateTime.UtcNow, []));
        SavedGameVersion kept = conflict is not null && Prefers(rule, conflict.Version, current.Version) ? conflict.Version : current.Version;
        var settled = new SavedGameFile(current.Revision + 1, kept);
        LocalStorage.WriteJson(PathOf(name, CurrentFile), settled);
        File.Delete(PathOf(name, ConflictFile));
        return settled;
    }

    private static bool Prefers(SavedGameConflictRule rule, SavedGameVersion challenger, SavedGameVersion held)
    {
        int byPlayTime = challenger.PlayTime.CompareTo(held.PlayTime);
        int bySaveTime = challenger.LastSavedUtc.CompareTo(held.LastSavedUtc);
        (int first, int second) = rule == SavedGameConflictRule.LongestPlayTime ? (byPlayTime, bySaveTime) : (bySaveTime, byPlayTime);
        return first != 0 ? first > 0 : second >= 0;
    }

    private SavedGameHandle Issue(string name, SavedGameFile file)
    {
        SavedGameVersion version = file.Version;
        var game = new SavedGameHandle(name, version.Description, version.PlayTime, version.LastSavedUtc);
        _opened.Add(game, file);
        return game;
    }

    private SavedGameFile? Load(string name, string file) => LocalStorage.ReadJson<SavedGameFile>(PathOf(name, file));

    private string PathOf(string name, string file) => Path.Combine(_folder, name, file);

    // Names become folder names: a letter or digit first, then only characters every file system takes.
    private static void CheckName(string name)
    {
        bool valid = name.Length is > 0 and <= MaxNameLength && char.IsAsciiLetterOrDigit(name[0])
            && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~');
        if (!valid)
            throw new ArgumentException($"'{name}' is not a valid saved-game name.", nameof(name));
    }
}
