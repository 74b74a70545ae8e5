namespace Skyshaft.Engine;

/// <summary>
/// Pointer notices for a UI field. Put it on a <see cref="Behaviour"/> (or a widget) of an object under a
/// <see cref="Canvas"/> and implement only the notices wanted. A press goes to the topmost raycast target
/// under the pointer, or the nearest of its ancestors that has an active handler; every active handler on
/// that object gets it. The release goes to the same object wherever the pointer is then, and a click
/// follows when the release lands on that same object again. Drag notices come every frame the held
/// pointer moves. A disabled handler, or one on an inactive object, gets nothing.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }

    void OnPointerClick(PointerEvent pointer) { }

    void OnPointerDrag(PointerEvent pointer) { }
}
