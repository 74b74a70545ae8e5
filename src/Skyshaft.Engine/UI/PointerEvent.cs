using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>What a pointer notice tells its handler, in canvas units (1080 × 1920, y up).</summary>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where the press that this notice belongs to began.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition);
