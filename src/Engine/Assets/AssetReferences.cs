using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Assets;

/// <summary>
/// Lets one data asset name another by its content path: a member typed as a data asset (or as an
/// interface that asset kinds implement), or a list of them, is written in JSON as the path string
/// (or null) and read as the loaded asset.
/// </summary>
internal sealed class AssetReferences
{
    /// <summary>Loads the asset at a path from the store that reads the file.</summary>
    private readonly Func<string, DataAsset?> resolve;

    public AssetReferences(Func<string, DataAsset?> resolve) => this.resolve = resolve;

    public void Modify(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        if (typeof(DataAsset).IsAssignableFrom(info.Type))
        {
            // The store reads the kind member itself; here it only has to be allowed.
            var kind = info.CreateJsonPropertyInfo(typeof(string), AssetStore.KindMember);
            kind.Set = (_, _) => { };
            info.Properties.Add(kind);
        }
        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            if (IsReference(type))
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(SingleConverter<>).MakeGenericType(type), this)!;
            else if (IsListOfReferences(type, out var item))
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(ListConverter<,>).MakeGenericType(type, item), this)!;
        }
    }

    private static bool IsReference(Type type) =>
        typeof(DataAsset).IsAssignableFrom(type) || (type.IsInterface && AssetKinds.IsImplementedByAnAsset(type));

    /// <summary>A list, or a read-only view of one, whose items name assets.</summary>
    private static bool IsListOfReferences(Type type, out Type item)
    {
        item = type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
        if (!type.IsGenericType) return false;
        var definition = type.GetGenericTypeDefinition();
        return (definition == typeof(List<>) || definition == typeof(IReadOnlyList<>)) && IsReference(item);
    }

    private T? ReadOne<T>(ref Utf8JsonReader reader) where T : class
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected the path of a {typeof(T).Name} asset (a string), found {reader.TokenType}");
        var path = reader.GetString()!;
        var asset = resolve(path) ?? throw new JsonException($"no data asset at \"{path}\"");
        return asset as T ?? throw new JsonException($"\"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    private static void WriteOne(Utf8JsonWriter writer, object? value)
    {
        if (value is DataAsset asset) writer.WriteStringValue(asset.AssetPath);
        else writer.WriteNullValue();
    }

    private sealed class SingleConverter<T>(AssetReferences references) : JsonConverter<T> where T : class
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => references.ReadOne<T>(ref reader);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => WriteOne(writer, value);
    }

    /// <summary>Reads a list of asset paths into a <see cref="List{T}"/>, handed out as <typeparamref name="TList"/>.</summary>
    private sealed class ListConverter<TList, T>(AssetReferences references) : JsonConverter<TList> where TList : class, IEnumerable<T> where T : class
    {
        public override TList? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected a list of {typeof(T).Name} asset paths");
            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                list.Add(references.ReadOne<T>(ref reader)!);
            return (TList)(object)list;
        }

        public override void Write(Utf8JsonWriter writer, TList value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in value) WriteOne(writer, item);
            writer.WriteEndArray();
        }
    }
}
