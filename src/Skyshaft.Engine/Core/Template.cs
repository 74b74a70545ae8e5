namespace Skyshaft.Engine;

/// <summary>
/// A factory for a configured object tree (a coin, a block, a window). Every instance is built fresh,
/// children in the order <c>build</c> adds them; its components wake only once the whole tree exists.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Runtime runtime)
    {
        GameObject root = runtime.CreateObject(Name);
        build(root);
        return root;
    }

    public override string ToString() => Name;
}
