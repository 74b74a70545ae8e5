namespace Skyshaft.Engine;

/// <summary>What a routine yields to pause. Yielding null waits for the next frame; yielding a
/// <see cref="Routine"/> waits until that routine has finished.</summary>
public abstract class Wait
{
    private Wait() { }

    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    public static readonly Wait EndOfFrame = new Marker();

    public static readonly Wait NextPhysicsStep = new Marker();

    public static readonly Wait NextFrame = new Marker();

    internal sealed class GameSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    private sealed class Marker : Wait;
}
