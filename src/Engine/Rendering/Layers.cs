namespace Engine;

/// <summary>Named layers, 0 to 31, used by cameras' culling masks and by ray casts.</summary>
public static class Layers
{
    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>The layer of a name; unknown names get the next free layer.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
        {
            var free = -1;
            for (var i = 0; i < Names.Length; i++)
            {
                if (Names[i] == name) return i;
                if (Names[i] == null && free < 0 && i >= 8) free = i;
            }
            if (free < 0) throw new InvalidOperationException($"no free layer for \"{name}\"");
            Names[free] = name;
            return free;
        }
    }

    /// <summary>A mask with the named layers set.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names) mask |= 1 << NameToLayer(n);
        return mask;
    }
}
