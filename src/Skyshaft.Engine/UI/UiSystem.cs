using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// The screen-space canvases of a runtime: pointer routing and drawing over the world.
/// <para>
/// Routing runs once a frame, after the start calls and before <see cref="Behaviour.Update"/>: layouts are
/// brought up to date, then a press goes to the topmost raycast target under the pointer (the last one
/// drawn), passed up to the nearest object with an active <see cref="IPointerHandler"/>; drags and the
/// release go to that same object, and a click follows a release over it. Then the input field that has
/// the keyboard takes the frame's typing.
/// </para>
/// Inactive objects and disabled parts neither get presses nor block them. An object whose destroy is
/// pending is still drawn and hit until the end of its frame, as it is still found and still collides.
/// Drawing only describes: it changes no widget and moves no object.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private GameObject? _pressed;
    private bool _pressedOver;
    private Vector2 _pressPosition;
    private Vector2 _lastPointer;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The input field that takes typed text, if any.</summary>
    public InputField? FocusedInput { get; private set; }

    /// <summary>The dropdown whose list of options is open, if any.</summary>
    public Dropdown? OpenDropdown { get; private set; }

    /// <summary>Whether the pointer is over a raycast target of some canvas now (or a dropdown list is open).</summary>
    public bool IsPointerOverUi => HitTest(CanvasSpace.FromViewport(_runtime.Input.PointerPosition)) is not null;

    /// <summary>
    /// Makes the root object of a canvas, already at the canvas centre so that positions given to its
    /// children while the scene is being built are canvas units.
    /// </summary>
    public GameObject CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        GameObject root = _runtime.CreateObject(name);
        root.Transform.Position = CanvasSpace.Bounds.Center;
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>
    /// The topmost raycast target at <paramref name="canvasPoint"/> over all active canvases: the object whose
    /// graphic is drawn last there. While a dropdown list is open, that dropdown covers everything.
    /// </summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        if (OpenDropdown is { } open)
            return open.GameObject;
        List<Canvas> ordered = Ordered();
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            if (HitIn(ordered[i].GameObject, canvasPoint, CanvasSpace.Bounds) is { } hit)
                return hit;
        }
        return null;
    }

    internal void RoutePointer()
    {
        Layout();
        InputState input = _runtime.Input;
        Vector2 pointer = CanvasSpace.FromViewport(input.PointerPosition);
        if (input.PointerPressed)
            Press(pointer);
        else if (_pressed is not null && input.TouchCount > 0 && pointer != _lastPointer)
            Drag(pointer);
        if (input.PointerReleased)
            Release(pointer);
        _lastPointer = pointer;

        if (FocusedInput is { } focused)
            focused.ReceiveKeys(input);
    }

    internal void Draw(IDrawTarget target)
    {
        foreach (Canvas canvas in Ordered())
            DrawIn(target, canvas.GameObject, CanvasSpace.Bounds);
        OpenDropdown?.DrawList(target);
    }

    /// <summary>True while a press that began on <paramref name="node"/> is held over it.</summary>
    internal bool IsHeldOver(GameObject node) => _pressed == node && _pressedOver;

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Open(Dropdown dropdown) => OpenDropdown = dropdown;

    internal void Close(Dropdown dropdown)
    {
        if (OpenDropdown == dropdown)
            OpenDropdown = null;
    }

    internal void Focus(InputField field)
    {
        InputField? previous = FocusedInput;
        FocusedInput = field;
        previous?.RefreshTint();
        field.RefreshTint();
    }

    internal void Unfocus(InputField field)
    {
        if (FocusedInput != field)
            return;
        FocusedInput = null;
        field.RefreshTint();
    }

    private void Press(Vector2 pointer)
    {
        if (OpenDropdown is { } open)
        {
            open.PressList(pointer);
            return;
        }
        GameObject? target = HandlerOf(HitTest(pointer));
        if (FocusedInput is { } focused && focused.GameObject != target)
            Unfocus(focused);
        _pressed = target;
        _pressedOver = true;
        _pressPosition = pointer;
        if (target is null)
            return;
        var notice = new PointerEvent(pointer, pointer);
        Send(target, handler => handler.OnPointerDown(notice));
        RefreshTints(target);
    }

    private void Drag(Vector2 pointer)
    {
        GameObject pressed = _pressed!;
        var notice = new PointerEvent(pointer, _pressPosition);
        Send(pressed, handler => handler.OnPointerDrag(notice));
        bool over = HandlerOf(HitTest(pointer)) == pressed;
        if (over != _pressedOver)
        {
            _pressedOver = over;
            RefreshTints(pressed);
        }
    }

    private void Release(Vector2 pointer)
    {
        GameObject? pressed = _pressed;
        _pressed = null;
        _pressedOver = false;
        if (pressed is null)
            return;
        var notice = new PointerEvent(pointer, _pressPosition);
        Send(pressed, handler => handler.OnPointerUp(notice));
        if (HandlerOf(HitTest(pointer)) == pressed)
            Send(pressed, handler => handler.OnPointerClick(notice));
        RefreshTints(pressed);
    }

    /// <summary>Gives every active handler on <paramref name="target"/> the notice, each call guarded.</summary>
    private void Send(GameObject target, Action<IPointerHandler> notice)
    {
        foreach (Component component in target.Components.ToArray())
        {
            if (component is IPointerHandler handler && Handles(component))
                _runtime.Guard(() => notice(handler));
        }
    }

    private static GameObject? HandlerOf(GameObject? hit)
    {
        for (GameObject? node = hit; node is not null; node = node.Parent)
        {
            foreach (Component component in node.Components)
            {
                if (component is IPointerHandler && Handles(component))
                    return node;
            }
        }
        return null;
    }

    private static bool Handles(Component component) => component switch
    {
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        UiComponent part => part.IsActive,
        _ => component.GameObject.ActiveInHierarchy && !component.GameObject.IsDestroyed,
    };

    private static void RefreshTints(GameObject node)
    {
        foreach (Component component in node.Components)
            (component as Selectable)?.RefreshTint();
    }

    /// <summary>Places the canvases and re-anchors their trees, for objects moved under new parents since.</summary>
    private void Layout()
    {
        foreach (Canvas canvas in _canvases)
        {
            canvas.PlaceOnScreen();
            UiRect.ApplyTree(canvas.GameObject);
        }
    }

    /// <summary>The canvases to draw, bottom first: active, enabled, not inside another canvas.</summary>
    private List<Canvas> Ordered()
    {
        _ordered.Clear();
        foreach (Canvas canvas in _canvases)
        {
            if (canvas.IsActive && !IsInsideCanvas(canvas.GameObject))
                _ordered.Add(canvas);
        }
        _ordered.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.CreationIndex.CompareTo(b.CreationIndex));
        return _ordered;
    }

    private static bool IsInsideCanvas(GameObject node)
    {
        for (GameObject? parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<Canvas>() is not null)
                return true;
        }
        return false;
    }

    private static bool IsShown(GameObject node) => node.ActiveSelf && node.IsLive && !node.IsDestroyed;

    private static GameObject? HitIn(GameObject node, Vector2 point, Rect clip)
    {
        if (!IsShown(node))
            return null;
        Rect childClip = ChildClip(node, clip);
        IReadOnlyList<GameObject> children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (HitIn(children[i], point, childClip) is { } hit)
                return hit;
        }
        if (!clip.Contains(point))
            return null;
        foreach (Component component in node.Components)
        {
            if (component is UiGraphic { Enabled: true, RaycastTarget: true } && UiGeometry.Contains(node, point))
                return node;
        }
        return null;
    }

    private static void DrawIn(IDrawTarget target, GameObject node, Rect clip)
    {
        if (!IsShown(node))
            return;
        foreach (Component component in node.Components)
        {
            if (component is UiGraphic { Enabled: true } graphic)
                graphic.Draw(target, clip);
        }
        if (node.Children.Count == 0)
            return;
        bool clips = node.GetComponent<UiRect>() is { ClipsChildren: true };
        Rect childClip = ChildClip(node, clip);
        if (clips)
            target.PushClip(childClip);
        foreach (GameObject child in node.Children)
            DrawIn(target, child, childClip);
        if (clips)
            target.PopClip();
    }

    private static Rect ChildClip(GameObject node, Rect clip) =>
        node.GetComponent<UiRect>() is { ClipsChildren: true } rect ? clip.Intersect(rect.WorldRect) : clip;
}
