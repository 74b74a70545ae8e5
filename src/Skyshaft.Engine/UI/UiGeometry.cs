using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// The rectangle of any object of a canvas tree. An object with a <see cref="UiRect"/> has its own; a canvas
/// covers the whole canvas space; any other object takes the size of its parent's rectangle, centred on
/// its own position. A rectangle is kept in the object's local space around its pivot, so the object's
/// transform (position, z rotation, scale) places it.
/// </summary>
internal static class UiGeometry
{
    private static readonly Vector2 Half = new(0.5f);

    /// <summary>Size and pivot of <paramref name="node"/>'s rectangle, in its local units.</summary>
    public static (Vector2 Size, Vector2 Pivot) FrameOf(GameObject node)
    {
        if (node.GetComponent<UiRect>() is { } rect)
            return (rect.Size, rect.Pivot);
        if (node.GetComponent<Canvas>() is not null)
            return (CanvasSpace.Size, Half);
        return (ParentFrame(node).Size, Half);
    }

    /// <summary>The frame anchors are measured in: the parent's rectangle, or for an object with no parent
    /// the canvas space itself, whose origin is its bottom-left corner.</summary>
    public static (Vector2 Size, Vector2 Pivot) ParentFrame(GameObject node) =>
        node.Parent is { } parent ? FrameOf(parent) : (CanvasSpace.Size, Vector2.Zero);

    public static Rect LocalRect(GameObject node)
    {
        (Vector2 size, Vector2 pivot) = FrameOf(node);
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The canvas-space box that holds the rectangle's four corners, turned as the object is.</summary>
    public static Rect WorldBounds(GameObject node)
    {
        Rect local = LocalRect(node);
        Transform transform = node.Transform;
        Vector2 a = transform.TransformPoint(new Vector2(local.Left, local.Bottom));
        Vector2 b = transform.TransformPoint(new Vector2(local.Right, local.Bottom));
        Vector2 c = transform.TransformPoint(new Vector2(local.Left, local.Top));
        Vector2 d = transform.TransformPoint(new Vector2(local.Right, local.Top));
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The rectangle in canvas space as if it were not turned: its centre where the transform puts
    /// it, its size scaled. Texts are laid out in it.</summary>
    public static Rect WorldBox(GameObject node)
    {
        Rect local = LocalRect(node);
        Vector2 size = local.Size * Vector2.Abs(node.Transform.LossyScale);
        return Rect.FromCenter(node.Transform.TransformPoint(local.Center), size);
    }

    public static bool Contains(GameObject node, Vector2 canvasPoint)
    {
        Vector2 scale = node.Transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0)
            return false;
        return LocalRect(node).Contains(node.Transform.InverseTransformPoint(canvasPoint));
    }
}
