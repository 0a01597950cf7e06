namespace Engine.Rendering;

/// <summary>One runtime's named layers, 0 to 31, used by cameras' culling masks and by ray casts.</summary>
public sealed class LayerTable
{
    private readonly string?[] names = new string?[32];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>The layer of a name; unknown names get the next free layer.</summary>
    public int NameToLayer(string name)
    {
        var free = -1;
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i] == name) return i;
            if (names[i] == null && free < 0 && i >= 8) free = i;
        }
        if (free < 0) throw new InvalidOperationException($"no free layer for \"{name}\"");
        names[free] = name;
        return free;
    }

    /// <summary>A mask with the named layers set.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames) mask |= 1 << NameToLayer(n);
        return mask;
    }
}
