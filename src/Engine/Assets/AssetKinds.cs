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
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (assemblies.Length == scannedAssemblies) return null;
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
            return ByName.GetValueOrDefault(kind);
        }
    }
}
