namespace Engine.Rendering;

/// <summary>The current runtime's named layers (see <see cref="LayerTable"/>), for code that has no runtime at hand.</summary>
public static class Layers
{
    /// <summary>The layer of a name; unknown names get the next free layer.</summary>
    public static int NameToLayer(string name) => Runtime.Current.Layers.NameToLayer(name);

    /// <summary>A mask with the named layers set.</summary>
    public static int GetMask(params string[] names) => Runtime.Current.Layers.GetMask(names);
}
