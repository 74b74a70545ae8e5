/*
 * Starts the desktop game as a separate process and judges it by its exit code, its output and the
 * screenshot it saves. RunWindow launches the assembly that holds DesktopOptions through dotnet
 * and collects both output streams; PngImage then decodes the screenshot. Each test instance has
 * its own temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using Skyshaft.Desktop;

namespace Skyshaft.Game.Tests.Desktop;

public sealed class WindowSmokeTests : IDisposable
{
    private const int Frames = 20;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("skyshaft-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_window_plays_the_run_and_saves_a_full_size_screenshot()
    {
        string shot = Path.Combine(_folder, "shot.png");
        (int exitCode, string output) = RunWindow(
            "--screenshot", shot, "--frames", $"{Frames}", "--scene", "2", "--seed", "1", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        PngImage image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The shaft's walls, blocks, body and pickups: far more than a cleared screen's one or two colours.
        int colours = image.Pixels.Distinct().Count();
        Assert.True(colours > 8, $"only {colours} distinct colours: the frame looks blank");
    }

    [Fact]
    public void A_bad_option_stops_the_window_before_it_opens_with_exit_code_2()
    {
        (int exitCode, string output) = RunWindow("--no-such-option");
        Assert.Equal(2, exitCode);
        Assert.Contains("Unknown option '--no-such-option'", output);
    }

    private static (int ExitCode, string Output) RunWindow(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(DesktopOptions).Assembly.Location);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        // Both pipes are read while the process runs: if one filled up, the child would block on
        // writing and never exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            // The whole tree goes, because dotnet may have started children that would outlive the
            // test. Assert.Fail throws, so ExitCode is not read after a timeout.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The window did not exit within {Patience.TotalSeconds} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
