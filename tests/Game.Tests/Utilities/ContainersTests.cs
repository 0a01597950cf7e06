/*
 * Checks the dictionary helpers: one that is stored in JSON as a list of keys and a list of
 * values, one that gives a read-only view of another dictionary, and an extension that turns
 * values into text. The tests need no engine host and share no state.
 */
namespace Game.Tests;

using System.Text.Json;
using Core.Extensions;
using Model.DBData;
using Utilities;

public sealed class ContainersTests
{
    [Fact]
    public void ASerializableDictionaryIsStoredAsTwoListsAndReadBack()
    {
        var map = new SerializableDictionary<ResourceType, int> { [ResourceType.Wood] = 3, [ResourceType.Coal] = 7 };

        var json = JsonSerializer.Serialize(map);
        var back = JsonSerializer.Deserialize<SerializableDictionary<ResourceType, int>>(json)!;

        // Enum keys are written as numbers, and a value belongs to the key at the same position: 1
        // goes with 3, 201 with 7. Saved data depends on this exact form.
        Assert.Equal("{\"keys\":[1,201],\"values\":[3,7]}", json);
        Assert.Equal(map, back);
    }

    /// <summary>
    /// Two keys and one value can't be paired by position, so reading throws instead of dropping
    /// "b".
    /// </summary>
    [Fact]
    public void StoredListsOfDifferentLengthsAreRefused() =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<SerializableDictionary<string, int>>("{\"keys\":[\"a\",\"b\"],\"values\":[1]}"));

    [Fact]
    public void AReadOnlyDictionaryReadsThroughAndRefusesChanges()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        IDictionary<string, int> view = new Utilities.ReadOnlyDictionary<string, int>(inner);

        // Added after the view was made, so reading it there shows that the view looks through to
        // the inner dictionary and holds no copy.
        inner["b"] = 2;
        Assert.Equal(2, view["b"]);
        Assert.Throws<NotSupportedException>(() => view["c"] = 3);
        Assert.Throws<NotSupportedException>(() => view.Add("c", 3));
        Assert.Throws<NotSupportedException>(() => view.Remove("a"));
        Assert.Throws<NotSupportedException>(view.Clear);
        // Two entries, "a" and "b", so none of the refused calls changed anything before throwing.
        Assert.Equal(2, inner.Count);
    }

    [Fact]
    public void ToStringDictGivesTheTextOfEveryValue()
    {
        // An int, a double and an enum: the fraction keeps its point and the enum gives its name,
        // not its number.
        var map = new Dictionary<string, object> { ["level"] = 3, ["share"] = 1.5, ["kind"] = CitizenType.ExclusiveMa3 };
        Assert.Equal(new Dictionary<string, string> { ["level"] = "3", ["share"] = "1.5", ["kind"] = "ExclusiveMa3" }, map.ToStringDict());
    }
}
