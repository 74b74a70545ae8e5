using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>A coin pattern, such as a bonus stage's: when it starts it puts a coin on each of its markers.</summary>
public sealed class StageScript : Behaviour
{
    public const string MarkerTag = "Collectable";

    public Template? coin;

    /// <summary>Children when the pattern started.</summary>
    public int childCount;

    protected override void Start()
    {
        childCount = GameObject.Children.Count;
        if (coin is null)
            return;
        foreach (GameObject marker in GameObject.Children.ToArray())
        {
            if (marker.CompareTag(MarkerTag))
                Instantiate(coin, marker.Transform, marker.Transform.Position);
        }
    }
}
