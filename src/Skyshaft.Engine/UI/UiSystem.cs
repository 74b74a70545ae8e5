namespace Skyshaft.Engine;

/// <summary>The screen-space canvases of a runtime: pointer routing and drawing over the world.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal void RoutePointer() { }

    internal void Draw(IDrawTarget target) { }

    internal Runtime Runtime => _runtime;
}
