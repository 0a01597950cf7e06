/*
 * Lets System.Text.Json store a dictionary whose keys need not be strings. The attribute on the
 * dictionary leads the serializer to the factory, which builds a converter for the exact key and
 * value types. Writing copies the entries into a two-list holder; reading fills that holder and
 * passes its lists to FromLists, which pairs them by index.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Utilities;

/// <summary>
/// A dictionary stored as two parallel lists, {"keys":[...],"values":[...]}, so that keys of any type
/// survive storage; it is rebuilt from the lists when read back.
/// </summary>
[JsonConverter(typeof(SerializableDictionaryConverterFactory))]
public sealed class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public SerializableDictionary()
    {
    }

    /// <summary>
    /// Copies the entries, so later additions to or removals from the source do not reach this
    /// dictionary.
    /// </summary>
    public SerializableDictionary(IDictionary<TKey, TValue> items) : base(items)
    {
    }

    /// <summary>Rebuilds the dictionary from the stored lists; a key given twice keeps its last value.</summary>
    public static SerializableDictionary<TKey, TValue> FromLists(IReadOnlyList<TKey> keys, IReadOnlyList<TValue> values)
    {
        // Entries are paired by position, so 3 keys with 2 values cannot be matched and the read
        // fails instead of dropping a key.
        if (keys.Count != values.Count)
            throw new JsonException($"a stored dictionary has {keys.Count} keys but {values.Count} values");
        var result = new SerializableDictionary<TKey, TValue>();
        // The indexer overwrites where Add would throw: keys a, b, a with values 1, 2, 3 give a =
        // 3 and b = 2.
        for (var i = 0; i < keys.Count; i++) result[keys[i]] = values[i];
        return result;
    }
}

internal sealed class SerializableDictionaryConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // Closes the open converter type with the dictionary's own arguments, so a string-to-int
        // dictionary gets a string-to-int converter.
        var converter = typeof(SerializableDictionaryConverter<,>).MakeGenericType(typeToConvert.GetGenericArguments());
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }
}

internal sealed class SerializableDictionaryConverter<TKey, TValue> : JsonConverter<SerializableDictionary<TKey, TValue>> where TKey : notnull
{
    private sealed class Stored
    {
        /// <summary>
        /// The empty default stays when the property is absent, so an empty JSON object reads as an
        /// empty dictionary.
        /// </summary>
        [JsonPropertyName("keys")] public List<TKey> Keys { get; set; } = new();
        [JsonPropertyName("values")] public List<TValue> Values { get; set; } = new();
    }

    public override SerializableDictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var stored = JsonSerializer.Deserialize<Stored>(ref reader, options) ?? new Stored();
        return SerializableDictionary<TKey, TValue>.FromLists(stored.Keys, stored.Values);
    }

    /// <summary>
    /// Keys and Values of a Dictionary enumerate in the same order, which keeps index i of both
    /// lists on the same entry.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, SerializableDictionary<TKey, TValue> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new Stored { Keys = value.Keys.ToList(), Values = value.Values.ToList() }, options);
}
