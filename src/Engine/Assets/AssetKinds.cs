namespace Engine;

/// <summary>Maps the "$kind" names of data asset files to the C# types deriving from <see cref="DataAsset"/>.</summary>
public static class AssetKinds
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static int scannedAssemblies;

    public static Type? Find(string kind)
    {
        lock (ByName)
        {
            if (ByName.TryGetValue(kind, out var type)) return type;
            ScanNewAssemblies();
            return ByName.GetValueOrDefault(kind);
        }
    }

    /// <summary>Whether some asset kind implements the interface, so that a member of that type names an asset.</summary>
    public static bool IsImplementedByAnAsset(Type interfaceType)
    {
        lock (ByName)
        {
            ScanNewAssemblies();
            foreach (var type in ByName.Values)
                if (interfaceType.IsAssignableFrom(type)) return true;
            return false;
        }
    }

    private static void ScanNewAssemblies()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (assemblies.Length == scannedAssemblies) return;
        scannedAssemblies = assemblies.Length;
        foreach (var assembly in assemblies)
        {
            if (assembly.IsDynamic) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
                if (!t.IsAbstract && typeof(DataAsset).IsAssignableFrom(t)) ByName.TryAdd(t.Name, t);
        }
    }
}
