namespace Skyshaft.Engine;

/// <summary>The 2D physics world of a runtime.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    internal void Step(float deltaSeconds) { }

    internal void DeliverNotices() { }

    internal Runtime Runtime => _runtime;
}
