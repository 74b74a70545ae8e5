/*
 * Turns the command line into an immutable record of options. TryParse walks the arguments once,
 * copying the record with each value it reads, and leaves through Fail at the first mistake. Rules
 * that involve two options are checked after the loop, so options may come in any order.
 */
using System.Globalization;

namespace Skyshaft.Desktop;

/// <summary>What the command line asks of the window.</summary>
internal sealed record DesktopOptions
{
    public const string Usage =
        """
        Usage: Skyshaft.Desktop [options]
          --data-dir DIR          keep saves and settings in DIR instead of the per-user folder
          --seed N                seed the game's random source (same seed, same input, same run)
          --scene N               open the scene with build index N after start-up (for looking at one screen)
          --screenshot FILE       render some frames, save the last one as a PNG to FILE and exit
          --frames N              frames to render before the screenshot (default 60)
          --help                  show this text
        """;

    /// <summary>
    /// The usage text spells this number out, so change both together.
    /// </summary>
    private const int DefaultScreenshotFrames = 60;

    public string? DataDir { get; init; }

    /// <summary>
    /// Null when the option was not given, which keeps a seed of 0 distinct.
    /// </summary>
    public int? Seed { get; init; }

    public int? Scene { get; init; }

    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = DefaultScreenshotFrames;

    public bool ShowHelp { get; init; }

    public bool TakesScreenshot => ScreenshotPath is not null;

    /// <summary>Reads <paramref name="args"/>; on a mistake returns false with a message naming it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // After a failure this holds whatever was read before the mistake, so callers should check
        // the result first.
        options = new DesktopOptions();
        error = "";
        var seen = new HashSet<string>();
        // Needed because ScreenshotFrames alone cannot tell "--frames 60" from the default.
        bool framesGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Only names get here, since values are skipped below; "--seed 1 --scene 1" is no
            // repeat.
            if (!seen.Add(name))
                return Fail($"Option {name} is given twice.", out error);
            if (name is "--help" or "-h")
            {
                // Parsing goes on after help, so a later mistake still makes the call fail.
                options = options with { ShowHelp = true };
                continue;
            }
            if (name is not ("--data-dir" or "--seed" or "--scene" or "--screenshot" or "--frames"))
                return Fail($"Unknown option '{name}'.", out error);
            // A single dash passes, which lets "--seed -5" through, while "--data-dir --seed" is
            // reported as a missing value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail($"Option {name} needs a value.", out error);
            string value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed needs a whole number, not '{value}'.", out error);
                    options = options with { Seed = seed };
                    break;
                case "--scene":
                    // NumberStyles.None takes digits only, so "-1", "+1" and " 1" fail, as does a
                    // number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int scene))
                        return Fail($"--scene needs a build index (0 or more), not '{value}'.", out error);
                    options = options with { Scene = scene };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames needs a count of at least 1, not '{value}'.", out error);
                    options = options with { ScreenshotFrames = frames };
                    framesGiven = true;
                    break;
            }
        }
        if (framesGiven && !options.TakesScreenshot)
            return Fail("--frames only counts frames for --screenshot.", out error);
        return true;
    }

    /// <summary>
    /// Always returns false, so a caller can set the message and leave in one statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
