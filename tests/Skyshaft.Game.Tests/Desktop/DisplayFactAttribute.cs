namespace Skyshaft.Game.Tests.Desktop;

/// <summary>A test that opens a real window: skipped, with the reason, where no X display is available.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: DISPLAY is unset. Run the tests under xvfb-run to open the window.";
    }
}
