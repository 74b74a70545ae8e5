using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>Draws a sprite at its object's transform. Lower sorting orders are drawn first; ties keep creation order.</summary>
public sealed class SpriteRenderer : Component
{
    private static long s_creationCounter;

    public Sprite? Sprite { get; set; }

    public Color32 Tint { get; set; } = Color32.White;

    public bool Enabled { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>Draw size in world units at scale 1; the sprite's own size when null.</summary>
    public Vector2? Size { get; set; }

    internal long CreationIndex { get; } = Interlocked.Increment(ref s_creationCounter);

    public bool IsVisible => Enabled && Sprite is not null && Tint.A > 0 && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    internal protected override void OnCreated() => Runtime.Renderers.Add(this);

    internal protected override void OnRemoved() => Runtime.Renderers.Remove(this);

    internal Vector2 WorldSize => (Size ?? Sprite?.WorldSize ?? Vector2.Zero) * Transform.LossyScale;
}
