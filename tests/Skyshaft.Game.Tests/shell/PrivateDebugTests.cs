/*
 * Checks the two logs of PrivateDebug: the private one, whose lines carry a time and a marker and
 * are also passed to the engine log, and the system log, which is only printed here. Both are
 * static strings, as are the folder and the clock, so the constructor points them at a temporary
 * folder and a settable time, and Dispose puts them back. The print tests then read the written
 * files byte by byte.
 */
using System.Globalization;
using System.Text;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests;

[Collection("StaticState")]
public sealed class PrivateDebugTests : IDisposable
{
    /// <summary>
    /// The hour is past twelve and day and month differ, so a 12-hour clock or swapped date parts
    /// would show.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 1, 2, 15, 4, 5);

    private readonly string _folder = Directory.CreateTempSubdirectory("skyshaft-log-").FullName;
    private readonly Runtime _runtime;
    private readonly List<(string Message, LogKind Kind)> _engineLog = [];
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private DateTime _now = Noon;

    public PrivateDebugTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, RandomSeed = 1 });
        _runtime.Log.MessageLogged += (message, kind) => _engineLog.Add((message, kind));
        PrivateDebug.debugString = "";
        PrivateDebug.systemLog = "";
        PrivateDebug.path = _folder;
        // The lambda reads the field at each call, so a test moves time on just by assigning _now.
        PrivateDebug.clock = () => _now;
        // Line times follow the current culture; fixing it makes the expected text independent of
        // the machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        PrivateDebug.debugString = "";
        PrivateDebug.systemLog = "";
        PrivateDebug.path = null;
        PrivateDebug.clock = () => DateTime.Now;
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(false, "_________", LogKind.Log)]
    [InlineData(true, "_ERROR_", LogKind.Error)]
    public void A_line_holds_time_marker_and_text_and_the_bare_text_reaches_the_engine_log(bool error, string marker, LogKind kind)
    {
        PrivateDebug.debugString = "earlier\n";

        if (error)
            PrivateDebug.LogError("Save failed: disk full");
        else
            PrivateDebug.Log("Save failed: disk full");

        Assert.Equal("earlier\n01/02/2024 15:04:05" + marker + "Save failed: disk full\n", PrivateDebug.debugString);
        Assert.Equal([("Save failed: disk full", kind)], _engineLog);
    }

    [Theory]
    [InlineData("en-GB", "02/01/2024 15:04:05")]
    [InlineData("de-DE", "02.01.2024 15:04:05")]
    public void The_line_time_uses_the_players_general_date_time_form(string culture, string time)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        PrivateDebug.Log("x");

        Assert.Equal(time + "_________x\n", PrivateDebug.debugString);
    }

    [Fact]
    public void The_data_folder_is_taken_from_the_engine_on_first_use()
    {
        PrivateDebug.path = null;

        PrivateDebug.Log("first");

        Assert.Equal(_runtime.App.DataFolder, PrivateDebug.path);
    }

    [Fact]
    public void Prints_within_one_second_share_a_file_and_a_later_print_starts_a_new_one()
    {
        // Letters outside ASCII make the UTF-8 check on the files meaningful.
        PrivateDebug.Log("Grüße aus dem Schacht");
        PrivateDebug.PrintLog();
        string afterFirst = PrivateDebug.debugString;
        // File names stop at whole seconds, so 999 ms later still gives 15-04-05 and appends to
        // the same file.
        _now = Noon.AddMilliseconds(999);
        PrivateDebug.PrintLog();
        string afterSecond = PrivateDebug.debugString;
        _now = Noon.AddSeconds(1);
        PrivateDebug.PrintLog();

        string[] files = Directory.GetFiles(_folder).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(["DebugLog_2024-01-02_15-04-05.txt", "DebugLog_2024-01-02_15-04-06.txt"], files);
        // PrintLog adds its own line before writing, so that line is part of the file as well.
        Assert.EndsWith("_________Print Log\n", afterFirst);
        // A print writes the whole log so far, so the first file holds the first text twice, the
        // second time with one more line.
        Assert.Equal(afterFirst + "\n" + afterSecond + "\n", ReadUtf8WithoutMarker(files[0]));
        Assert.Equal(PrivateDebug.debugString + "\n", ReadUtf8WithoutMarker(files[1]));
    }

    [Fact]
    public void Printing_the_system_log_writes_it_alone_and_adds_no_private_line()
    {
        PrivateDebug.systemLog = "\n\nLog__Scene 1 loaded\n/Type__Log";

        PrivateDebug.PrintSysLog();
        PrivateDebug.PrintSysLog();

        Assert.Equal(["SystemLog_2024-01-02_15-04-05.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal(PrivateDebug.systemLog + "\n" + PrivateDebug.systemLog + "\n", ReadUtf8WithoutMarker("SystemLog_2024-01-02_15-04-05.txt"));
        Assert.Equal("", PrivateDebug.debugString);
        Assert.Empty(_engineLog);
    }

    private string ReadUtf8WithoutMarker(string fileName)
    {
        // Checked on raw bytes, because the usual text readers would silently skip a byte-order
        // mark; the strict decoder then throws on invalid UTF-8.
        byte[] bytes = File.ReadAllBytes(Path.Combine(_folder, fileName));
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "log files carry no byte-order mark");
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
    }
}
