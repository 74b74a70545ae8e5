using System.Globalization;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// Stands in for the start-up and main screens until they are built: the start-up scene loads the saved
/// settings, history, progress and statistics (offline), and the main screen books a finished run to disk
/// and shows the wallet and any save that could not be read.
/// </summary>
public sealed class SavesStandIn : Behaviour
{
    public bool loadSaves;
    public bool saveFinishedRun;
    public TextLabel? summary;

    protected override void Start()
    {
        if (loadSaves)
            LoadSaves();
        if (saveFinishedRun && UIRun.tempBack)
            SaveFinishedRun();
        if (summary is not null)
            summary.Text = Summary();
    }

    private static void LoadSaves()
    {
        if (SaveSettings.CheckData())
            SaveSettings.Load();
        else
            SaveSettings.Initialize();
        if (SaveLoadLists.CheckData())
            SaveLoadLists.Load();
        else
            SaveLoadLists.Initialize();
        GameManagement.LoadGameData();
        GameManagement.LoadStats();
    }

    private static void SaveFinishedRun()
    {
        PrivateDebug.Log("BackFromRun");
        GameManagement.SaveLists();
        GameManagement.SaveGameData();
        GameManagement.SaveStats();
        UIRun.tempBack = false;
    }

    private static string Summary()
    {
        string wallet = string.Format(CultureInfo.InvariantCulture, "Coins {0}   Diamonds {1}\nBest stage {2}   Runs {3}",
            StaticData.coins, StaticData.diamonds, StaticData.statisticMaxStage, StaticData.statisticAmountRuns);
        return UnreadableSaves.notices.Count == 0
            ? wallet
            : wallet + "\n\n" + string.Join("\n", UnreadableSaves.notices.Select(notice => notice.Message));
    }
}
