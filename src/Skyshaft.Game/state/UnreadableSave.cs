namespace Skyshaft.Game;

/// <summary>A local save file that could not be read: what it held, where it was and where it was kept.</summary>
/// <param name="What">What the file held, in words for the player ("progress", "statistics", …).</param>
/// <param name="FilePath">The file as the game looked for it.</param>
/// <param name="KeptAs">Where the unreadable file was moved; null if it could not be moved.</param>
public sealed record UnreadableSave(string What, string FilePath, string? KeptAs)
{
    public string Message => KeptAs != null
        ? $"Your {What} could not be read and started anew. The unreadable file was kept as {KeptAs}."
        : $"Your {What} could not be read and started anew. The unreadable file {FilePath} could not be kept.";
}
