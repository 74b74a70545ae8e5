using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The spinner shown while a scene change waits for a cloud save.</summary>
public sealed class SpinningWatch : Behaviour
{
    private const float DegreesPerStep = 2f;

    /// <summary>A spinner exists; the scene buttons stay disabled meanwhile.</summary>
    public static bool active;

    protected override void Start() => active = true;

    protected override void FixedUpdate() => Transform.Rotate(DegreesPerStep);

    protected override void OnDestroy() => active = false;
}
