using System.Globalization;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// Two tiny text files that belong to the phone rather than to a save: "/e.ch" holds the language
/// code, "/l.ch" the login mode ("online" or "offline"). Written without a line end; the first line is read back.
/// </summary>
public static class SavePhoneData
{
    public const string NoFile = "No file Found";

    private const string LanguageFileName = "/e.ch";
    private const string LoginFileName = "/l.ch";

    public static void WriteData(int chosenLanguage) =>
        AtomicFile.WriteText(PathOf(LanguageFileName), chosenLanguage.ToString(CultureInfo.InvariantCulture));

    public static bool CheckData() => File.Exists(PathOf(LanguageFileName));

    /// <summary>The language code in "/e.ch"; null when there is no file or its first line is no decimal number, so the language stays as it is.</summary>
    public static int? ReadData() =>
        int.TryParse(FirstLine(LanguageFileName), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) ? code : null;

    public static string Stream() => FirstLine(LanguageFileName) ?? NoFile;

    public static void WriteLoginData(string mode) => AtomicFile.WriteText(PathOf(LoginFileName), mode);

    public static bool CheckLoginData() => File.Exists(PathOf(LoginFileName));

    public static string StreamLogin() => FirstLine(LoginFileName) ?? NoFile;

    private static string PathOf(string fileName) => Runtime.Current.App.DataFolder + fileName;

    /// <summary>Null when the file is missing or cannot be read; an empty file has an empty first line.</summary>
    private static string? FirstLine(string fileName)
    {
        string path = PathOf(fileName);
        if (!File.Exists(path))
            return null;
        try
        {
            using var reader = new StreamReader(path);
            return reader.ReadLine() ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PrivateDebug.LogError("Could not read " + path + ": " + e.Message);
            return null;
        }
    }
}
