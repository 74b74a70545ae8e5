namespace Skyshaft.Game;

/// <summary>The build indices the code loads by number; the other menu screens are reached only through scene buttons.</summary>
public static class SceneTable
{
    public const int StartUp = 0;
    public const int MainScreen = 1;
    public const int Run = 2;
    public const int UpgradeShop = 5;
    public const int Settings = 8;
    public const int SignIn = 10;
    public const int OfflineStart = 12;
}
