using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Model.StaticData;

namespace Core.Services;

/// <summary>
/// The save file's JSON layout. A record's members are its stored fields in declaration order: public
/// instance fields unless marked [NonSerialized], plus non-public ones marked [Stored]; delegates never.
/// Enumerations are integers. A sub-record that holds none is written as a blank record (members at zero,
/// empty arrays). Reading overlays the members present onto an existing record, matching a name in another
/// case when no member has the exact one and keeping the first of a member listed twice; it reports the members
/// it could not place, the repeats it left out and the members the text lacks, and fails with
/// <see cref="InvalidDataException"/> on any member of the wrong type or when no member of the record is found.
/// </summary>
public static class SaveLayout
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> storedFields = new();

    public static string Write(object record)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            WriteRecord(writer, record);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Overlays the JSON object in <paramref name="text"/> onto <paramref name="record"/>.</summary>
    /// <returns>The members left out or read under another name.</returns>
    public static SaveReadReport Read(string text, object record)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not JSON: {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"expected one JSON object, found {document.RootElement.ValueKind}");
            var report = new SaveReadReport();
            // A record nested one level down, or keys all garbled, would otherwise load as a new player and be saved over.
            if (Overlay(record, document.RootElement, "", report) == 0)
                throw new InvalidDataException("no member of a player's record was found in it");
            return report;
        }
    }

    public static IReadOnlyList<FieldInfo> StoredFields(Type type) => storedFields.GetOrAdd(type, t => t
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(IsStored)
        .OrderBy(field => field.MetadataToken)
        .ToArray());

    private static bool IsStored(FieldInfo field) =>
        !typeof(Delegate).IsAssignableFrom(field.FieldType)
        && !field.IsDefined(typeof(NotStoredAttribute))
        && (field.IsPublic || field.IsDefined(typeof(StoredAttribute)));

    private static void WriteRecord(Utf8JsonWriter writer, object record)
    {
        writer.WriteStartObject();
        foreach (var field in StoredFields(record.GetType()))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(record), field);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value, FieldInfo field)
    {
        if (type == typeof(bool)) writer.WriteBooleanValue((bool)value!);
        else if (type == typeof(string)) writer.WriteStringValue((string?)value ?? "");
        else if (type == typeof(int)) writer.WriteNumberValue((int)value!);
        else if (type == typeof(long)) writer.WriteNumberValue((long)value!);
        else if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)) writer.WriteNumberValue(Convert.ToInt32(value, CultureInfo.InvariantCulture));
        else if (ListElementType(type) is { } elementType)
        {
            writer.WriteStartArray();
            if (value != null)
                foreach (var item in (IList)value) WriteValue(writer, elementType, item, field);
            writer.WriteEndArray();
        }
        else if (IsRecord(type)) WriteRecord(writer, value ?? Blank(type));
        else throw new NotSupportedException($"The save cannot store {field.DeclaringType?.Name}.{field.Name} of type {type.Name}");
    }

    /// <returns>How many members were read into fields.</returns>
    private static int Overlay(object record, JsonElement json, string path, SaveReadReport report)
    {
        var fields = StoredFields(record.GetType());
        var read = new HashSet<FieldInfo>();
        foreach (var member in json.EnumerateObject())
        {
            var memberPath = MemberPath(path, member.Name);
            var field = Find(fields, member.Name, json);
            if (field == null)
            {
                report.Dropped.Add(memberPath);
                continue;
            }
            if (!read.Add(field))
            {
                report.Repeated.Add(memberPath);
                continue;
            }
            if (field.Name != member.Name) report.Recased.Add((memberPath, field.Name));
            field.SetValue(record, ReadValue(field.FieldType, member.Value, field.GetValue(record), memberPath, report));
        }
        foreach (var field in fields)
            if (!read.Contains(field)) report.Missing.Add(MemberPath(path, field.Name));
        return read.Count;
    }

    private static string MemberPath(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>The field named exactly; else the one field named alike in another case, unless the object also has its exact name.</summary>
    private static FieldInfo? Find(IReadOnlyList<FieldInfo> fields, string name, JsonElement json)
    {
        FieldInfo? alike = null;
        foreach (var field in fields)
        {
            if (field.Name == name) return field;
            if (!string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            if (alike != null) return null;
            alike = field;
        }
        return alike == null || json.TryGetProperty(alike.Name, out _) ? null : alike;
    }

    private static object ReadValue(Type type, JsonElement json, object? existing, string path, SaveReadReport report)
    {
        if (type == typeof(bool))
        {
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw WrongType(path, "true or false", json),
            };
        }
        if (type == typeof(string))
        {
            if (json.ValueKind != JsonValueKind.String) throw WrongType(path, "a text", json);
            return json.GetString()!;
        }
        if (type == typeof(int) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)))
        {
            var number = (int)Integer(json, path, int.MinValue, int.MaxValue, "a 32-bit integer", report);
            return type.IsEnum ? Enum.ToObject(type, number) : number;
        }
        if (type == typeof(long)) return Integer(json, path, long.MinValue, long.MaxValue, "a 64-bit integer", report);
        if (ListElementType(type) is { } elementType)
        {
            if (json.ValueKind != JsonValueKind.Array) throw WrongType(path, "an array", json);
            var list = (IList)Activator.CreateInstance(type)!;
            var index = 0;
            foreach (var item in json.EnumerateArray())
                list.Add(ReadValue(elementType, item, null, $"{path}[{index++}]", report));
            return list;
        }
        if (IsRecord(type))
        {
            if (json.ValueKind != JsonValueKind.Object) throw WrongType(path, "an object", json);
            var record = existing ?? Blank(type);
            Overlay(record, json, path, report);
            return record;
        }
        throw new NotSupportedException($"The save cannot read {path} of type {type.Name}");
    }

    /// <summary>A whole number; one beyond the field's range is brought to its end and reported, as a count that wrapped would be.</summary>
    private static long Integer(JsonElement json, string path, long min, long max, string expected, SaveReadReport report)
    {
        if (json.ValueKind != JsonValueKind.Number) throw WrongType(path, expected, json);
        if (json.TryGetInt64(out var number) && number >= min && number <= max) return number;
        var raw = json.GetRawText();
        if (raw.Contains('.', StringComparison.Ordinal) || raw.Contains('e', StringComparison.OrdinalIgnoreCase)) throw WrongType(path, expected, json);
        var kept = raw.StartsWith('-') ? min : max;
        report.Clamped.Add((path, raw.Length > 40 ? raw[..40] + "..." : raw, kept));
        return kept;
    }

    private static InvalidDataException WrongType(string path, string expected, JsonElement found)
    {
        var text = found.ValueKind is JsonValueKind.Object or JsonValueKind.Array ? found.ValueKind.ToString() : found.GetRawText();
        if (text.Length > 40) text = text[..40] + "...";
        return new InvalidDataException($"{path}: expected {expected}, found {text}");
    }

    private static Type? ListElementType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type);

    /// <summary>A record with every member at its zero value, made through its parameterless constructor.</summary>
    private static object Blank(Type type) =>
        Activator.CreateInstance(type, nonPublic: true)
        ?? throw new NotSupportedException($"{type.Name} needs a parameterless constructor to be read from the save");
}
