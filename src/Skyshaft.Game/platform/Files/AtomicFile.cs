using System.Text;

namespace Skyshaft.Game;

/// <summary>
/// Replaces a file as a whole. The new content goes to a temporary file beside it, is flushed to the
/// disk and then renamed over the old file, so a crash or a full disk mid-write never leaves half a
/// file behind. A write that fails leaves the old file as it was and is logged as an error.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly Encoding TextEncoding = new UTF8Encoding(false);

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> puts into the stream; false if that failed.</summary>
    public static bool Write(string path, Action<Stream> write)
    {
        string temp = path + TempSuffix;
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        // File errors, and a record the writer refuses before it writes a byte.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            PrivateDebug.LogError("Could not write " + path + ": " + e.Message);
            DeleteLeftover(temp);
            return false;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static bool WriteText(string path, string text) =>
        Write(path, file => file.Write(TextEncoding.GetBytes(text)));

    private static void DeleteLeftover(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        // A leftover temporary file is only litter; the next write replaces it.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
