using System.Reflection;

namespace Engine.Assets;

/// <summary>Maps the "$kind" names of data asset files to the C# types deriving from <see cref="DataAsset"/>.</summary>
public static class AssetKinds
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly string EngineName = typeof(DataAsset).Assembly.GetName().Name!;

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
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!Scanned.Add(assembly) || assembly.IsDynamic || !CanHoldAssetKinds(assembly)) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
                if (!t.IsAbstract && typeof(DataAsset).IsAssignableFrom(t)) ByName.TryAdd(t.Name, t);
        }
    }

    // Asset kinds derive from DataAsset, so only the engine and assemblies built on it can declare one;
    // the framework's own assemblies hold thousands of types and are skipped unread.
    private static bool CanHoldAssetKinds(Assembly assembly) =>
        assembly.GetName().Name == EngineName || assembly.GetReferencedAssemblies().Any(r => r.Name == EngineName);
}
