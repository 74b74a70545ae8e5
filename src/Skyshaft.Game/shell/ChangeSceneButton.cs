using System.Collections;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// A menu button that opens another scene. It saves pending purchases first and, while a cloud save is
/// still running, waits for it behind a spinner, so leaving a screen never cuts a save short.
/// </summary>
public sealed class ChangeSceneButton : Behaviour
{
    private const float SavePollInterval = 0.1f;

    public int sceneNumber;
    public Button? button;
    public Template? spinningWatch;
    public GameObject? canvas;

    /// <summary>A purchase changed the progress; the next scene change saves it.</summary>
    public static bool needsToSave;

    private bool _disabled;

    protected override void Start()
    {
        SaveLoad.busyWithSaving = false;
        SaveStats.busyWithSaving = false;
        needsToSave = false;
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' has no button.");
        canvas = Find("Canvas");
        button.OnClick.AddListener(ChangeScene);
    }

    protected override void Update()
    {
        if (SpinningWatch.active == _disabled)
            return;
        _disabled = SpinningWatch.active;
        button!.Interactable = !_disabled;
        PrivateDebug.Log(_disabled ? "ChangeSceneButton disabled" : "ChangeSceneButton enabled");
    }

    public void ChangeScene()
    {
        if (TutorialWindow.tutorialWindowActive)
            return;
        if (needsToSave)
        {
            if (StaticData.activateFasterSaving)
                GameManagement.SaveBackup();
            else
                GameManagement.SaveGameData();
        }

        // With faster saving the main screen lets a cloud save finish in the background.
        bool cloudSaveRunning = SaveLoad.busyWithSaving || SaveStats.busyWithSaving;
        bool leaveAtOnce = Runtime.Scenes.ActiveScene == SceneTable.MainScreen && StaticData.activateFasterSaving;
        if (cloudSaveRunning && !leaveAtOnce)
        {
            if (SpinningWatch.active)
                return;
            GameObject spinner = Runtime.Instantiate(
                spinningWatch ?? throw new InvalidOperationException($"'{Name}' has no spinner template."), canvas);
            StartRoutine(ChangeSceneAfterSave(spinner));
            return;
        }

        SaveLoad.busyWithSaving = false;
        SaveStats.busyWithSaving = false;
        PrivateDebug.Log("ChangeSceneButton ChangeScene");
        Runtime.Scenes.Load(sceneNumber);
        UIInventory.ChangeScene();
    }

    // Only the progress save is waited for: a statistics save carries no purchase.
    private IEnumerator ChangeSceneAfterSave(GameObject spinner)
    {
        while (SaveLoad.busyWithSaving)
            yield return Wait.Seconds(SavePollInterval);
        needsToSave = false;
        Runtime.Scenes.Load(sceneNumber);
        UIInventory.ChangeScene();
        Destroy(spinner);
    }
}
