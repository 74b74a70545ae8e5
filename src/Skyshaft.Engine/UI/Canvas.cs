namespace Skyshaft.Engine;

/// <summary>
/// A screen-space root of UI, drawn over the world: 1080 × 1920 canvas units, y up, origin bottom left.
/// Its object always sits at the canvas centre, so the position of every UI object below it is in canvas
/// units. Canvases are drawn by <see cref="SortOrder"/>, then in the order they were made; within one,
/// parents come before their children and children in order, and the last drawn is the first hit.
/// A canvas below another canvas is drawn as part of the outer one.
/// </summary>
public sealed class Canvas : UiComponent
{
    private static long s_creationCounter;

    public int SortOrder { get; set; }

    internal long CreationIndex { get; } = Interlocked.Increment(ref s_creationCounter);

    private protected override void OnJoined()
    {
        PlaceOnScreen();
        Runtime.Ui.Add(this);
    }

    internal protected override void OnRemoved() => Runtime.Ui.Remove(this);

    internal void PlaceOnScreen()
    {
        if (Transform.Position != CanvasSpace.Bounds.Center)
            Transform.Position = CanvasSpace.Bounds.Center;
    }
}
