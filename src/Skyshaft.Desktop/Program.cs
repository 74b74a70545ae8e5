/*
 * Starts the desktop game: parses the options, builds and boots the Runtime, then hands it to
 * SkyshaftGame, whose Run blocks until the window closes. Bad options and help end the process
 * before a runtime exists.
 */
using Skyshaft.Engine;
using Skyshaft.Game;

namespace Skyshaft.Desktop;

internal static class Program
{
    /// <summary>
    /// Also returned for an unregistered scene index; differs from the 1 that SkyshaftGame reports
    /// for a failed screenshot.
    /// </summary>
    private const int ExitBadOptions = 2;

    [STAThread]
    private static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out DesktopOptions options, out string error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitBadOptions;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        var runtime = new Runtime(new RuntimeOptions { DataFolder = options.DataDir, RandomSeed = options.Seed });
        // Subscribed before GameBoot.Start, so problems logged while booting reach the terminal
        // too.
        runtime.Log.MessageLogged += WriteToConsole;
        runtime.Log.ExceptionLogged += exception => Console.Error.WriteLine(exception);
        GameBoot.Start(runtime);
        // Without a scene option, whatever GameBoot.Start set up stands.
        if (options.Scene is int scene)
        {
            if (!runtime.Scenes.IsRegistered(scene))
            {
                Console.Error.WriteLine($"There is no scene with build index {scene}.");
                return ExitBadOptions;
            }
            runtime.Scenes.Load(scene);
        }

        using var game = new SkyshaftGame(runtime, options);
        game.Run();
        return game.ExitCode;
    }

    /// <summary>Warnings and errors go to the terminal; the game's own debug lines stay in its log.</summary>
    private static void WriteToConsole(string message, LogKind kind)
    {
        if (kind is LogKind.Warning or LogKind.Error or LogKind.Assert)
            Console.Error.WriteLine($"[{kind}] {message}");
    }
}
