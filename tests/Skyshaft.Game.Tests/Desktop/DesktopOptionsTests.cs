/*
 * Checks how DesktopOptions.TryParse turns command-line arguments into options: which defaults
 * apply, what is accepted in any order, and which message comes with a refusal.
 */
using Skyshaft.Desktop;

namespace Skyshaft.Game.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void No_options_open_the_window_normally()
    {
        Assert.True(DesktopOptions.TryParse([], out DesktopOptions options, out _));
        Assert.Equal(new DesktopOptions(), options);
        Assert.False(options.TakesScreenshot);
    }

    [Fact]
    public void Every_option_is_read_in_any_order()
    {
        // The seed -7 counts as a value despite its dash, and the path with a space is one
        // argument. The error text serves as the assertion's message, so a failure shows the
        // parser's reason.
        Assert.True(DesktopOptions.TryParse(
            ["--frames", "30", "--seed", "-7", "--screenshot", "/tmp/a b.png", "--data-dir", "/tmp/d", "--scene", "2"],
            out DesktopOptions options, out string error), error);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/d",
            Seed = -7,
            Scene = 2,
            ScreenshotPath = "/tmp/a b.png",
            ScreenshotFrames = 30,
        }, options);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_waits_a_second()
    {
        Assert.True(DesktopOptions.TryParse(["--screenshot", "s.png"], out DesktopOptions options, out _));
        // 60 frames last one second at 60 frames per second.
        Assert.Equal(60, options.ScreenshotFrames);
    }

    /// <summary>
    /// A following option does not count as a value, as in "--data-dir --seed 3", and 99999999999,
    /// beyond a 32-bit integer, is refused just like a word.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("data-dir /tmp", "Unknown option 'data-dir'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --seed 3", "--data-dir needs a value")]
    [InlineData("--seed many", "--seed needs a whole number")]
    [InlineData("--seed 99999999999", "--seed needs a whole number")]
    [InlineData("--scene -1", "--scene needs a build index")]
    [InlineData("--screenshot s.png --frames 0", "--frames needs a count of at least 1")]
    [InlineData("--screenshot s.png --frames 2.5", "--frames needs a count of at least 1")]
    [InlineData("--frames 10", "--frames only counts frames for --screenshot")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_mistake(string line, string message)
    {
        // Splitting at spaces makes the arguments, so "data-dir /tmp" becomes two and the message
        // names the first.
        Assert.False(DesktopOptions.TryParse(line.Split(' '), out _, out string error));
        Assert.Contains(message, error);
    }
}
