using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The collider that was hit.</param>
/// <param name="Point">The hit point in world units.</param>
/// <param name="Normal">The surface normal at <paramref name="Point"/>, pointing out of the collider.</param>
/// <param name="Distance">How far from the ray's origin the hit lies.</param>
/// <param name="Fraction">The hit's share of the cast distance, 0–1.</param>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public GameObject GameObject => Collider.GameObject;
}
