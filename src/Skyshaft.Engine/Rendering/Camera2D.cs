using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>An orthographic camera: its object's position is the centre of the view.</summary>
public sealed class Camera2D : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;

    public Color32 Background { get; set; } = new(20, 24, 38);

    /// <summary>Canvas units per world unit for a canvas of the given height.</summary>
    public float PixelsPerUnit(float canvasHeight) => canvasHeight / (2f * OrthographicSize);

    public Vector2 WorldToCanvas(Vector2 world, Vector2 canvasSize) =>
        (world - Transform.Position) * PixelsPerUnit(canvasSize.Y) + canvasSize / 2f;

    public Vector2 CanvasToWorld(Vector2 canvas, Vector2 canvasSize) =>
        (canvas - canvasSize / 2f) / PixelsPerUnit(canvasSize.Y) + Transform.Position;

    internal protected override void OnCreated() => Runtime.Cameras.Add(this);

    internal protected override void OnRemoved() => Runtime.Cameras.Remove(this);
}
