using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The camera that lives through every scene. In the run it follows the body up and down, straight and without
/// delay; elsewhere it stays where it is. Its first child draws the background of the chosen graphic style.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public GameObject? player;

    /// <summary>The scene loaded last.</summary>
    public int scene = SceneManager.None;

    /// <summary>One background per graphic style, indexed by <see cref="StaticData.graphicMode"/>.</summary>
    public Sprite[] backrounds = [];

    public static Sprite[] staticBackrounds = [];

    /// <summary>The background picture on the camera's first child. It is a world sprite behind everything else,
    /// since every canvas is drawn over the world.</summary>
    public static SpriteRenderer? backroundCanvas;

    // Set up as soon as the camera joins its scene, so a camera built with the run also hears of the run's load.
    protected override void Awake()
    {
        staticBackrounds = backrounds;
        backroundCanvas = GameObject.Children.Count > 0 ? GameObject.GetChild(0).GetComponent<SpriteRenderer>() : null;
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        GameObject.KeepAcrossLoads = true;
    }

    protected override void Update()
    {
        if (scene == SceneTable.Run && player is { IsDestroyed: false } body)
            Transform.Position = new Vector2(Transform.Position.X, body.Transform.Position.Y);
    }

    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>Shows the background of the style now chosen.</summary>
    public static void GraphicModeChanged()
    {
        int mode = StaticData.graphicMode;
        if (backroundCanvas is not null && mode >= 0 && mode < staticBackrounds.Length)
            backroundCanvas.Sprite = staticBackrounds[mode];
    }

    private void OnSceneLoaded(int buildIndex)
    {
        PrivateDebug.Log("Scene loaded " + buildIndex);
        scene = buildIndex;
        if (buildIndex == SceneTable.Run)
            player = Find("Player");
    }
}
