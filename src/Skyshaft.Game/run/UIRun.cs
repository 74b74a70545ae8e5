/*
 * Runs the display of a climb and turns its counters into statistics. Start finds the scene
 * objects by name, notes two lifetime counters as a baseline, builds the hearts and starts the
 * clock; Update polls Escape and the game-over backdrop. Stage text, hearts and pop-ups are
 * refreshed through calls to public methods rather than per frame. ToMainMenu freezes the run's
 * results in private fields, which CalculateScores and then ListManagement read before the main
 * scene is loaded. Results pass on through static state, mostly in StaticData.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The run's HUD: run time, stage, lives, pop-ups and the text fields other run scripts write. When the run ends
/// it books the run into the statistics, the averages and the history lists and goes back to the main screen.
/// </summary>
public sealed class UIRun : Behaviour
{
    /// <summary>
    /// TimePlus adds 1 per tick whatever this interval is, so the run time counts seconds only
    /// while this stays 1.
    /// </summary>
    private const float TimeInterval = 1f;

    // Hearts sit this far apart, leftward from the first, in the lives display's own units.
    private const float HeartSpacing = 25f;

    public GameObject? gameOverText;
    public TextLabel? timerText;

    /// <summary>Run time in whole seconds; the first second counts at once.</summary>
    public int time;

    public UIInventory? uiInv;
    public Template? popUp;
    public Button? homeButton;
    public TextLabel? stageText;
    /// <summary>
    /// Lifetime total as the run began. With 500 here and 540 at the end, the run is booked with 40
    /// blocks; shotsBefore works the same way.
    /// </summary>
    public int destroyedBlocksBefore;
    public int shotsBefore;
    public GameObject? livesDisplay;
    public Template? uiHeart;
    public Sprite? fullHeart;
    public Sprite? emptyHeart;
    /// <summary>
    /// Index 0 is the rightmost heart. UpdateHealth replaces the whole array, so don't hold on to
    /// its elements.
    /// </summary>
    public UiImage[] lives = [];
    public PlayerControl? player;
    public RandomStageScript? stage;

    /// <summary>Caption before the stage number.</summary>
    public string runStage = "Stage";

    /// <summary>The camera that world-space pop-ups are placed through.</summary>
    public Camera2D? worldCamera;

    /// <summary>Shown behind the game-over text while it says something.</summary>
    public UiImage? gameOverBackdrop;

    /// <summary>The pause button; Escape presses it too.</summary>
    public MoveMenuButton? menuButton;

    /// <summary>The key help shown as the run begins, and for how many seconds.</summary>
    public GameObject? keyHint;
    public float keyHintTime;

    /// <summary>Final stage of the last run, for the leaderboard.</summary>
    public static int score;

    /// <summary>A score waits to be posted.</summary>
    public static bool newScore;

    /// <summary>The next main screen is entered from a run.</summary>
    public static bool tempBack;

    // This run's values, taken once as the booking begins.
    private int _netCoins;
    private int _netDiamonds;
    private int _maxHeight;
    private int _stageNumber;
    private TextLabel? _gameOverLabel;

    protected override void Start()
    {
        if (StaticData.activateFasterSaving)
        {
            GameManagement.SaveGameData();
            GameManagement.SaveStats();
        }
        // These three statics describe the run to code outside it: the score stays 0 until
        // ToMainMenu has booked the run, although newScore is already raised here.
        tempBack = true;
        score = 0;
        newScore = true;

        // A failed lookup leaves null here without an error. A missing lives display then throws
        // in CreateHearts below if the heart template is set, while a missing player throws only
        // in ToMainMenu.
        uiInv = Find("UIInventory")?.GetComponent<UIInventory>();
        shotsBefore = StaticData.statisticShotsFired;
        destroyedBlocksBefore = StaticData.statisticDestroyedBlocks;
        stage = Find("Stage")?.GetComponent<RandomStageScript>();
        player = Find("Player")?.GetComponent<PlayerControl>();
        livesDisplay = Find("LivesDisplay");
        gameOverText = Find("GameOverText");
        _gameOverLabel = gameOverText?.GetComponent<TextLabel>();

        // Every heart starts full, without reading the player's health.
        CreateHearts(_ => Required(fullHeart, nameof(fullHeart)));
        homeButton?.OnClick.AddListener(ToMainMenu);
        UpdateStageText();
        InvokeRepeating(TimePlus, 0f, TimeInterval);
        StaticData.backFromRun = false;

        if (keyHint is not null)
            Invoke(() => keyHint.SetActive(false), keyHintTime);
    }

    protected override void Update()
    {
        if (Runtime.Input.WasKeyPressed(Key.Escape))
            menuButton?.MoveMenu();
        // Checked each frame because the label's text can change at any time; with no label the
        // backdrop is turned off.
        if (gameOverBackdrop is not null)
            gameOverBackdrop.Enabled = _gameOverLabel is { Text.Length: > 0 };
    }

    public void TimePlus() => time += 1;

    public void UpdateStageText()
    {
        if (stageText is not null)
            stageText.Text = runStage + ": " + RandomStageScript.stageNumber;
    }

    /// <summary>
    /// Rebuilds the row instead of swapping sprites, so a changed maxHealth also takes effect. With
    /// maxHealth 3 and health 2, indices 0 and 1 are full and index 2, the leftmost, is empty.
    /// </summary>
    public void UpdateHealth()
    {
        foreach (UiImage heart in lives)
            Destroy(heart.GameObject);
        Sprite full = Required(fullHeart, nameof(fullHeart)), empty = Required(emptyHeart, nameof(emptyHeart));
        CreateHearts(i => i < PlayerControl.health ? full : empty);
    }

    /// <summary>
    /// The caller supplies the sign as text: "-" and 5 show as "-5". The icon is tinted here,
    /// whereas the screen-space variant leaves its colour alone.
    /// </summary>
    public void UIItemPopUpWorldSpace(Sprite sprite, Color32 color, Vector2 position, string sign, int amount)
    {
        CollectPopUpScript shown = CreatePopUp(sign + amount);
        UiImage icon = Icon(shown);
        icon.Sprite = sprite;
        icon.Color = color;
        shown.wantedPosition = position;
        shown.Place();
    }

    public void UIItemPopUpScreenSpace(Sprite sprite, int amount, Vector2 position)
    {
        CollectPopUpScript shown = CreatePopUp("+" + amount);
        Icon(shown).Sprite = sprite;
        shown.wantedPosition = position;
        // Set before Place, like the position, so that both are in force when it runs. The
        // world-space variant leaves the template's value.
        shown.onScreen = false;
        shown.Place();
    }

    /// <summary>Ends the run: books it and goes back to the main screen. When the last life was lost the coins are
    /// already back at the count of the last save platform.</summary>
    public void ToMainMenu()
    {
        // Must be worked out before ListManagement adds this run. With 3 stored runs the divisor
        // is 4: those three plus the current one.
        if (StaticData.listHeight is { } heights)
        {
            int c = heights.Count;
            StaticData.statisticDividend = c <= 10 ? c + 1 : 10;
        }
        PlayerControl body = Required(player, nameof(player));
        // Differences from the start of the run: 120 coins then and 150 now give 30. The lifetime
        // totals below add these values, while earnedCoins and earnedDiamonds are overwritten.
        _netCoins = StaticData.coins - body.coinsOnStart;
        _netDiamonds = StaticData.diamonds - body.diamondsOnStart;
        _maxHeight = body.maxHeight;
        _stageNumber = RandomStageScript.stageNumber;

        StaticData.statisticCollectedCoins += _netCoins;
        StaticData.statisticCollectedDiamonds += _netDiamonds;
        StaticData.statisticHeightClimbed += _maxHeight;
        StaticData.statisticStagesClimbed += _stageNumber;
        StaticData.earnedCoins = _netCoins;
        StaticData.earnedDiamonds = _netDiamonds;
        StaticData.statisticTimePlayed += time;
        StaticData.backFromRun = true;

        // The order matters: the averages add this run to the stored ones themselves, so appending
        // it first would count it twice, and ListManagement stores the averages just computed.
        CalculateScores();
        ListManagement();
        AchivementDemolisher();
        score = _stageNumber;
        Runtime.Scenes.Load(SceneTable.MainScreen);
    }

    /// <summary>Moving averages over the last <c>statisticDividend</c> runs, this one included.</summary>
    public void CalculateScores()
    {
        if (StaticData.listHeight is not { } heights || StaticData.listCoins is not { } coins
            || StaticData.listTime is not { } times || StaticData.listDiamonds is not { } diamonds
            || StaticData.listStage is not { } stages)
        {
            ListsMissing();
            return;
        }
        int d = StaticData.statisticDividend;
        StaticData.statisticAverageHeightPerRun = IntegerAverage(heights, _maxHeight, d);
        StaticData.statisticAverageCoinsPerRun = IntegerAverage(coins, _netCoins, d);
        StaticData.statisticAverageTimePerRun = IntegerAverage(times, time, d);
        // The cast keeps the fraction, so 5 diamonds over 2 runs give 2.5; the other averages drop
        // it.
        StaticData.statisticAverageDiamondsPerRun = (SumOfLast(diamonds, d - 1) + _netDiamonds) / (float)d;
        StaticData.statisticAverageStagePerRun = IntegerAverage(stages, _stageNumber, d);
    }

    /// <summary>One new entry in each run-history list.</summary>
    public void ListManagement()
    {
        // All lists are checked before the first Add, so a missing one can't leave some lists an
        // entry longer than others.
        if (StaticData.listRunNumber is not { } runNumbers || StaticData.listBlocks is not { } blocks
            || StaticData.listHeight is not { } heights || StaticData.listStage is not { } stages
            || StaticData.listCoins is not { } coins || StaticData.listDiamonds is not { } diamonds
            || StaticData.listShots is not { } shots || StaticData.listTime is not { } times
            || StaticData.listAverageCoins is not { } averageCoins || StaticData.listAverageHeight is not { } averageHeights
            || StaticData.listAverageDiamonds is not { } averageDiamonds || StaticData.listAverageTime is not { } averageTimes
            || StaticData.listAverageStage is not { } averageStages)
        {
            ListsMissing();
            return;
        }
        runNumbers.Add(StaticData.statisticAmountRuns);
        blocks.Add(StaticData.statisticDestroyedBlocks - destroyedBlocksBefore);
        heights.Add(_maxHeight);
        stages.Add(_stageNumber);
        coins.Add(_netCoins);
        diamonds.Add(_netDiamonds);
        shots.Add(StaticData.statisticShotsFired - shotsBefore);
        times.Add(time);
        averageCoins.Add(StaticData.statisticAverageCoinsPerRun);
        averageHeights.Add(StaticData.statisticAverageHeightPerRun);
        averageDiamonds.Add(StaticData.statisticAverageDiamondsPerRun);
        averageTimes.Add(StaticData.statisticAverageTimePerRun);
        averageStages.Add(StaticData.statisticAverageStagePerRun);
    }

    public void AchivementDemolisher()
    {
        // Counts this run's blocks only, and reaching the threshold exactly is enough. Once the
        // achievement is held the flag isn't raised again.
        if (!StaticData.achivement1Demolisher
            && StaticData.statisticDestroyedBlocks - destroyedBlocksBefore >= StaticData.blocksToDestroyForDemolisher)
            Achivements.demolisher = true;
    }

    private void CreateHearts(Func<int, Sprite> sprite)
    {
        Template template = Required(uiHeart, nameof(uiHeart));
        GameObject display = Required(livesDisplay, nameof(livesDisplay));
        lives = new UiImage[StaticData.maxHealth];
        for (int i = 0; i < lives.Length; i++)
        {
            GameObject heart = Runtime.Instantiate(template, display);
            // Hearts land at x = 0, -25, -50 and so on, so the row grows to the left.
            heart.Transform.LocalPosition = new Vector2(-HeartSpacing * i, 0f);
            lives[i] = heart.GetComponent<UiImage>() ?? throw new InvalidOperationException($"The heart template '{template}' has no image.");
            lives[i].Sprite = sprite(i);
        }
    }

    private CollectPopUpScript CreatePopUp(string text)
    {
        Template template = Required(popUp, nameof(popUp));
        GameObject shown = Runtime.Instantiate(template, GameObject);
        CollectPopUpScript popUpScript = shown.GetComponent<CollectPopUpScript>()
            ?? throw new InvalidOperationException($"The pop-up template '{template}' has no pop-up script.");
        popUpScript.ui = this;
        // The label is optional: without one the pop-up appears with no text.
        if (popUpScript.text is { } label)
            label.Text = text;
        return popUpScript;
    }

    /// <summary>
    /// The icon must be on the template's first child; reordering its children breaks this lookup.
    /// </summary>
    private static UiImage Icon(CollectPopUpScript shown) =>
        shown.GameObject.GetChild(0).GetComponent<UiImage>()
        ?? throw new InvalidOperationException($"The pop-up '{shown.Name}' has no icon on its first child.");

    /// <summary>
    /// Takes d - 1 stored runs plus the current value. For 100, 200, 300 stored, a value of 400 and
    /// d = 4, the result is 1000 / 4 = 250. The division truncates, and a zero divisor gives 0.
    /// </summary>
    private static int IntegerAverage(List<int> list, int value, int d) => d == 0 ? 0 : (SumOfLast(list, d - 1) + value) / d;

    private static int SumOfLast(List<int> list, int count)
    {
        int sum = 0;
        // The lower bound of 0 covers a list shorter than count. A count of 0 starts at the end
        // and gives 0, as on a first run.
        for (int i = Math.Max(0, list.Count - count); i < list.Count; i++)
            sum += list[i];
        return sum;
    }

    /// <summary>
    /// Both callers return straight after this, so the step that found a list missing is skipped
    /// for this run.
    /// </summary>
    private static void ListsMissing()
    {
        SaveLoadLists.Initialize();
        PrivateDebug.LogError("Lists = NULL");
    }

    /// <summary>
    /// For references the code can't go on without; the message names the object and the field to
    /// set.
    /// </summary>
    private T Required<T>(T? value, string field) where T : class =>
        value ?? throw new InvalidOperationException($"'{Name}' has no {field}.");
}
