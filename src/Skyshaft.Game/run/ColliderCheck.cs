using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>A sensor on one flank of the body that notes whether a wall is touching that side.</summary>
public abstract class ColliderCheck : Behaviour
{
    public bool hasWall;

    protected override void Start() => hasWall = false;

    protected override void OnTriggerBegin(Collider other)
    {
        if (IsWall(other.GameObject))
            hasWall = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (IsWall(other.GameObject))
            hasWall = false;
    }

    /// <summary>A block of a stage or a side-wall piece.</summary>
    public static bool IsWall(GameObject item) =>
        item.GetComponent<WallScript>() is not null || item.CompareTag(RandomStageScript.EdgeTag);
}
