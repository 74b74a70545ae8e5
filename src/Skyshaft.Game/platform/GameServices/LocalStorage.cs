using System.Text.Json;

namespace Skyshaft.Game;

/// <summary>File handling shared by the local client's stores.</summary>
internal static class LocalStorage
{
    private const string TempSuffix = ".tmp";

    public static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>Replaces <paramref name="path"/> whole: a crash leaves either the old file or the new one, never half of it.</summary>
    public static void Write(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    public static void WriteJson<T>(string path, T value) => Write(path, JsonSerializer.SerializeToUtf8Bytes(value, Json));

    /// <summary>The value stored at <paramref name="path"/>, or the default when there is no such file.</summary>
    public static T? ReadJson<T>(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Json) : default;

    /// <summary>True for the failures a full disk, a locked file or a damaged file cause; anything else is a bug.</summary>
    public static bool IsFault(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or JsonException;
}
