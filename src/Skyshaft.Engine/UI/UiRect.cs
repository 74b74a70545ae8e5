using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// The layout of a UI object inside its parent's rectangle. Anchors (0 … 1 of the parent's rectangle)
/// give the reference frame: equal anchors pin the object to a point of the parent, spread anchors
/// stretch it with the parent. <see cref="SizeDelta"/> is what the size adds to the anchors' span, and
/// <see cref="AnchoredPosition"/> is where the <see cref="Pivot"/> sits relative to the anchors.
/// <para>
/// The object's <see cref="Transform"/> stays the truth for where it is: its position is the pivot in
/// canvas units, and moving the transform (a scroll button sliding content, a menu moved to the screen
/// centre) moves the rectangle and is read back as a new anchored position. Anchored positions are
/// applied to the transform when set, when the object joins the scene, when a rectangle above it changes
/// size, and before every pointer routing, so an object reparented without keeping its pose re-anchors.
/// Until the object joins the scene the values are only kept, so a builder may set them in any order.
/// </para>
/// Defaults stretch over the whole parent, which is also how an object without a <c>UiRect</c> behaves.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta;
    private Vector2 _anchoredPosition;
    // The local position this rectangle last gave its transform; a different one means someone moved it.
    private Vector2 _written;
    private bool _joined;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(() => _anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(() => _anchorMax = value);
    }

    /// <summary>The point of the rectangle (0 … 1 of its size) that the transform's position is.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(() => _pivot = value);
    }

    /// <summary>Size minus the span of the anchors over the parent: the plain size when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(() => _sizeDelta = value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _joined && MovedByTransform ? Transform.LocalPosition - AnchorReference() : _anchoredPosition;
        set
        {
            Catch();
            _anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>Width and height in local units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => UiGeometry.ParentFrame(GameObject).Size * (_anchorMax - _anchorMin) + _sizeDelta;
        set => SizeDelta = value - UiGeometry.ParentFrame(GameObject).Size * (_anchorMax - _anchorMin);
    }

    /// <summary>Children are drawn and hit only inside this rectangle (a scroll view's window).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>The rectangle around the pivot, in local units.</summary>
    public Rect LocalRect => UiGeometry.LocalRect(GameObject);

    /// <summary>The axis-aligned box in canvas units that holds the rectangle as drawn (turned and scaled).</summary>
    public Rect WorldRect => UiGeometry.WorldBounds(GameObject);

    /// <summary>Whether <paramref name="canvasPoint"/> lies on the rectangle as drawn, turned or not.</summary>
    public bool Contains(Vector2 canvasPoint) => UiGeometry.Contains(GameObject, canvasPoint);

    /// <summary>Pins the rectangle to one point of its parent: <paramref name="anchor"/> (0 … 1), the pivot
    /// <paramref name="position"/> away from it, at a fixed <paramref name="size"/>.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        CatchAll();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? _pivot;
        _sizeDelta = size;
        _anchoredPosition = position;
        ApplyAll();
    }

    /// <summary>Stretches the rectangle over its parent, its edges the given distances inside the parent's.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        CatchAll();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left, bottom) + _sizeDelta * _pivot;
        ApplyAll();
    }

    internal protected override void OnCreated()
    {
        _joined = true;
        Apply();
    }

    /// <summary>Brings the transform up to date with the anchors, keeping a move made through the transform.</summary>
    internal void Apply()
    {
        if (!_joined)
            return;
        Catch();
        Vector2 local = AnchorReference() + _anchoredPosition;
        if (local != Transform.LocalPosition)
            Transform.LocalPosition = local;
        _written = local;
    }

    /// <summary>Applies this rectangle and then everything below it, whose frames may have changed with it.</summary>
    internal static void ApplyTree(GameObject node)
    {
        node.GetComponent<UiRect>()?.Apply();
        foreach (GameObject child in node.Children)
            ApplyTree(child);
    }

    private bool MovedByTransform => Transform.LocalPosition != _written;

    /// <summary>Takes a move made through the transform as the new anchored position.</summary>
    private void Catch()
    {
        if (!_joined || !MovedByTransform)
            return;
        _anchoredPosition = Transform.LocalPosition - AnchorReference();
        _written = Transform.LocalPosition;
    }

    /// <summary>Changes the frame this rectangle gives its children. Moves made through their transforms are
    /// read back first, while the frame they were made in still holds.</summary>
    private void Reshape(Action change)
    {
        CatchAll();
        change();
        ApplyAll();
    }

    private void ApplyAll()
    {
        if (_joined)
            ApplyTree(GameObject);
    }

    private void CatchAll()
    {
        if (_joined)
            CatchTree(GameObject);
    }

    private static void CatchTree(GameObject node)
    {
        node.GetComponent<UiRect>()?.Catch();
        foreach (GameObject child in node.Children)
            CatchTree(child);
    }

    /// <summary>The point between the anchors, weighted by the pivot, in the parent's local space.</summary>
    private Vector2 AnchorReference()
    {
        (Vector2 size, Vector2 pivot) = UiGeometry.ParentFrame(GameObject);
        Vector2 anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return (anchor - pivot) * size;
    }
}
