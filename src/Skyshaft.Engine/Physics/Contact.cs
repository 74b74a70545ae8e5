namespace Skyshaft.Engine;

public sealed class Contact
{
    public required Collider Collider { get; init; }

    public required Collider Other { get; init; }
}
