using System.Globalization;

namespace Skyshaft.Game;

/// <summary>
/// Local save files found unreadable during this session. Each was moved aside, never overwritten,
/// and the game went on as if it were missing; the main screen tells the player and clears the list.
/// </summary>
public static class UnreadableSaves
{
    private const string AsideMark = ".unreadable-";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    public static readonly List<UnreadableSave> notices = [];

    /// <summary>Logs why <paramref name="path"/> could not be read, moves it aside beside itself and records a notice.</summary>
    internal static void SetAside(string path, string what, string problem)
    {
        PrivateDebug.LogError("Could not read the " + what + " in " + path + ": " + problem);
        notices.Add(new UnreadableSave(what, path, MoveAside(path)));
    }

    private static string? MoveAside(string path)
    {
        string stamped = path + AsideMark + PrivateDebug.clock().ToString(StampFormat, CultureInfo.InvariantCulture);
        string target = stamped;
        for (int copy = 2; File.Exists(target) || Directory.Exists(target); copy++)
            target = stamped + "-" + copy.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PrivateDebug.LogError("Could not keep " + path + " aside: " + e.Message);
            return null;
        }
    }
}
