using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of an object relative to its parent.
/// World values are derived from the parent chain on demand.
/// </summary>
public sealed class Transform
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private long _localRevision;
    private static long s_revisionCounter;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Touch(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector2 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get => Parent is { } p ? p.Rotation + _localRotation : _localRotation;
        set => LocalRotation = Parent is { } p ? value - p.Rotation : value;
    }

    public Vector2 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    /// <summary>The object's local up direction in world space.</summary>
    public Vector2 Up => Rotate(Vector2.UnitY, Rotation);

    public Vector2 Right => Rotate(Vector2.UnitX, Rotation);

    /// <summary>
    /// Grows whenever this transform or one of its ancestors changes, so a cache of world values
    /// (a physics body, a draw list) can tell whether it is stale.
    /// </summary>
    public long Revision => Parent is { } p ? Math.Max(_localRevision, p.Revision) : _localRevision;

    /// <summary>Set while physics holds this transform in its list of moved ones, so a burst of changes is reported once.</summary>
    internal bool MoveQueued { get; set; }

    public void Translate(Vector2 delta) => LocalPosition = _localPosition + delta;

    public void Rotate(float degrees) => LocalRotation = _localRotation + degrees;

    public Vector2 TransformPoint(Vector2 local) => Position + Rotate(local * LossyScale, Rotation);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Vector2 scale = LossyScale;
        Vector2 unrotated = Rotate(world - Position, -Rotation);
        return new Vector2(scale.X == 0 ? 0 : unrotated.X / scale.X, scale.Y == 0 ? 0 : unrotated.Y / scale.Y);
    }

    /// <summary>Sets world position and rotation together; used by physics to write back a body's pose.</summary>
    internal void SetWorldPose(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
            return v;
        float r = degrees * (MathF.PI / 180f);
        (float sin, float cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private void Touch()
    {
        _localRevision = Interlocked.Increment(ref s_revisionCounter);
        // Bodies follow their transforms; physics only hears of moves, so unmoved blocks cost nothing per step.
        if (!MoveQueued)
            GameObject.Runtime.Physics.OnTransformChanged(this);
    }
}
