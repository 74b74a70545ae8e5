namespace Skyshaft.Engine;

/// <summary>The 32 object layers and their names, shared by the whole app like a project setting.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int AllMask = ~0;

    private static readonly string?[] s_names = new string?[Count];

    static Layers() => s_names[Default] = "Default";

    /// <summary>Names <paramref name="layer"/>; naming it again with the same name is harmless.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new InvalidOperationException($"Layer name '{name}' already belongs to layer {existing}.");
        s_names[layer] = name;
    }

    /// <summary>The layer carrying <paramref name="name"/>, or −1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);

    public static string? LayerToName(int layer) => layer is >= 0 and < Count ? s_names[layer] : null;

    /// <summary>A query mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
