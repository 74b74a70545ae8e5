using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// Where a collider's object sits in the frame of the body it belongs to (position and rotation relative to the body's
/// object, scale in world terms). Built from local transform values only, so a moving body does not make it drift.
/// </summary>
internal readonly record struct ColliderPlacement(Vector2 Position, float Rotation, Vector2 Scale)
{
    /// <summary>A point of the collider object's local space in the body's frame.</summary>
    public Vector2 PointToBody(Vector2 local) => Position + Transform.Rotate(local * Scale, Rotation);

    /// <summary>The placement of <paramref name="node"/> in the frame of <paramref name="owner"/>, one of its ancestors or itself.</summary>
    public static ColliderPlacement Of(GameObject node, GameObject owner)
    {
        if (node == owner)
            return new ColliderPlacement(Vector2.Zero, 0f, owner.Transform.LossyScale);
        ColliderPlacement parent = Of(node.Parent!, owner);
        Transform local = node.Transform;
        return new ColliderPlacement(parent.PointToBody(local.LocalPosition), parent.Rotation + local.LocalRotation,
            parent.Scale * local.LocalScale);
    }
}
