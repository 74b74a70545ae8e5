using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

/// <summary>A runtime with one canvas, helpers to put boxes and widgets on it, and a pointer driven frame by frame.</summary>
internal sealed class UiScene
{
    public UiScene() => Canvas = Runtime.Ui.CreateCanvas();

    public Runtime Runtime { get; } = TestRuntime.Create();

    public GameObject Canvas { get; }

    public List<string> Journal { get; } = [];

    /// <summary>A box of <paramref name="size"/> whose centre is <paramref name="center"/> from its parent's
    /// bottom-left corner; under the canvas that is its place in canvas units.</summary>
    public GameObject Box(string name, Vector2 center, Vector2 size, GameObject? parent = null)
    {
        GameObject box = Runtime.CreateObject(name, parent ?? Canvas);
        box.AddComponent<UiRect>().Place(Vector2.Zero, center, size);
        return box;
    }

    public UiImage Image(string name, Vector2 center, Vector2 size, GameObject? parent = null) =>
        Box(name, center, size, parent).AddComponent<UiImage>();

    public Button Button(string name, Vector2 center, Vector2 size, GameObject? parent = null)
    {
        UiImage image = Image(name, center, size, parent);
        Button button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => Journal.Add($"{name}.Click"));
        return button;
    }

    public PointerProbe Probe(GameObject target) => target.AddComponent(new PointerProbe { Journal = Journal });

    /// <summary>Runs a frame with the pointer up and away from everything, so what was built joins the scene.</summary>
    public void Settle() => Frame(new Vector2(-1, -1), held: false);

    public void Press(Vector2 canvasPoint) => Frame(canvasPoint, held: true);

    /// <summary>Moves the held pointer.</summary>
    public void Drag(Vector2 canvasPoint) => Frame(canvasPoint, held: true);

    public void Release(Vector2 canvasPoint) => Frame(canvasPoint, held: false);

    /// <summary>Moves the pointer without holding it.</summary>
    public void Hover(Vector2 canvasPoint) => Frame(canvasPoint, held: false);

    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    public RecordingTarget Draw()
    {
        var target = new RecordingTarget();
        Runtime.Draw(target);
        return target;
    }

    private void Frame(Vector2 canvasPoint, bool held)
    {
        Runtime.Input.SetPointer(canvasPoint / CanvasSpace.Size, held);
        Runtime.Frame(GameClock.FixedDeltaTime);
    }
}
