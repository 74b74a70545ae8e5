/*
 * Checks the two small text files that hold the language code and the login mode, both through
 * SavePhoneData and by looking at the raw content on disk. Each case works in the new temporary
 * folder of its own SaveWorld.
 */
namespace Skyshaft.Game.Tests.State;

[Collection("StaticState")]
public sealed class SavePhoneDataTests : IDisposable
{
    private readonly SaveWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Without_the_files_both_readers_say_no_file_found()
    {
        Assert.False(SavePhoneData.CheckData());
        Assert.False(SavePhoneData.CheckLoginData());
        Assert.Equal("No file Found", SavePhoneData.Stream());
        Assert.Equal("No file Found", SavePhoneData.StreamLogin());
        Assert.Null(SavePhoneData.ReadData());
    }

    [Fact]
    public void The_language_and_the_login_mode_are_written_bare_and_read_back()
    {
        SavePhoneData.WriteData(1);
        SavePhoneData.WriteLoginData("offline");
        // The second write must replace the first; appended text would make the exact comparison
        // of the file fail.
        SavePhoneData.WriteLoginData("online");

        Assert.Equal("1", File.ReadAllText(_world.PathOf("/e.ch")));
        Assert.Equal("online", File.ReadAllText(_world.PathOf("/l.ch")));
        Assert.True(SavePhoneData.CheckData());
        Assert.True(SavePhoneData.CheckLoginData());
        Assert.Equal("1", SavePhoneData.Stream());
        Assert.Equal("online", SavePhoneData.StreamLogin());
        Assert.Equal(1, SavePhoneData.ReadData());
    }

    /// <summary>
    /// "1\r\n0" gives 1 because reading stops at the line end, "\n1" gives null because its first
    /// line is empty, and 99999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1\r\n0", 1)]
    [InlineData(" 1 ", 1)]
    [InlineData("", null)]
    [InlineData("German", null)]
    [InlineData("\n1", null)]
    [InlineData("99999999999", null)]
    public void Only_a_decimal_number_in_the_first_line_is_a_language_code(string content, int? code)
    {
        File.WriteAllText(_world.PathOf("/e.ch"), content);

        Assert.Equal(code, SavePhoneData.ReadData());
        // Stream hands back the raw first line, even where ReadData finds no number in it.
        Assert.Equal(content.Split('\n')[0].TrimEnd('\r'), SavePhoneData.Stream());
    }
}
