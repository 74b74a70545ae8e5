using System.Globalization;

namespace Skyshaft.Engine;

/// <summary>What the app knows about where it runs: data folder, device, language, and its pause/quit state.</summary>
public sealed class AppEnvironment
{
    public const string AppFolderName = "Skyshaft";

    internal AppEnvironment(string? dataFolder, DeviceType deviceType, CultureInfo? language)
    {
        DataFolder = dataFolder ?? DefaultDataFolder();
        DeviceType = deviceType;
        SystemLanguage = language ?? CultureInfo.CurrentUICulture;
    }

    /// <summary>The persistent data folder; it exists once the environment is created.</summary>
    public string DataFolder { get; }

    public DeviceType DeviceType { get; }

    public CultureInfo SystemLanguage { get; }

    /// <summary>True for German in any region; the game offers English and German only.</summary>
    public bool SystemLanguageIsGerman => SystemLanguage.TwoLetterISOLanguageName == "de";

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Raised with true when the app loses the foreground and with false when it gets it back.</summary>
    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.ApplicationData), AppFolderName);
        string home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        string? xdg = System.Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, AppFolderName);
    }
}
