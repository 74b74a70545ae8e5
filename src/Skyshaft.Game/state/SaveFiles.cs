using System.Text;

namespace Skyshaft.Game;

/// <summary>
/// Reading the save records. A record is handed over only when it was read whole and passed its
/// check, so a load applies all of it or nothing. A local file that fails is set aside
/// (<see cref="UnreadableSaves"/>) and the caller goes on as if there were no file.
/// </summary>
internal static class SaveFiles
{
    private static readonly Encoding TextEncoding = new UTF8Encoding(false);

    public static bool WriteBinary<T>(RecordShape<T> shape, T record, string path) where T : class, new() =>
        AtomicFile.Write(path, file => NrbfWriter.Write(shape, record, file));

    /// <param name="unusable">Says what makes a complete record unfit for the store, or null if nothing does.</param>
    public static T? ReadBinary<T>(RecordShape<T> shape, string path, string what, Func<T, string?> unusable)
        where T : class, new() =>
        Checked(() =>
        {
            using FileStream file = File.OpenRead(path);
            return NrbfReader.Read(shape, file);
        }, unusable, problem => UnreadableSaves.SetAside(path, what, problem));

    /// <param name="text">The file's text, or empty if it could not be read.</param>
    public static T? ReadJson<T>(string path, string what, Func<T, string?> unusable, out string text) where T : class
    {
        string read = "";
        T? record = Checked(() =>
        {
            // Checked before reading: a huge file would fill the memory before the parser could refuse it.
            if (new FileInfo(path).Length > JsonRecord.MaxTextLength)
                throw new RecordFormatException($"the file is larger than {JsonRecord.MaxTextLength} bytes");
            read = File.ReadAllText(path, TextEncoding);
            return JsonRecord.Read<T>(read);
        }, unusable, problem => UnreadableSaves.SetAside(path, what, problem));
        text = read;
        return record;
    }

    /// <summary>A record from a cloud text; null, with the reason logged, if it is not a whole, usable one.</summary>
    public static T? ParseJson<T>(string text, string what, Func<T, string?> unusable) where T : class =>
        Checked(() => JsonRecord.Read<T>(text), unusable,
            problem => PrivateDebug.LogError("Could not read the " + what + " from the cloud: " + problem));

    /// <summary>The record <paramref name="read"/> gives, if it is whole and usable; otherwise null, after <paramref name="refuse"/> has been told why.</summary>
    private static T? Checked<T>(Func<T> read, Func<T, string?> unusable, Action<string> refuse) where T : class
    {
        string problem;
        try
        {
            T record = read();
            if (unusable(record) is not { } found)
                return record;
            problem = found;
        }
        catch (Exception e) when (e is RecordFormatException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        refuse(problem);
        return null;
    }
}
