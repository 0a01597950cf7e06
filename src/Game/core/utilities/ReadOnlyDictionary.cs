/*
 * Wraps a dictionary without copying it: reads are forwarded to the wrapped instance, so a change
 * made through another reference to that instance shows here too. Members that would change the
 * contents throw before they reach it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Utilities;

/// <summary>A view of a dictionary; every changing operation fails with a read-only error.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue> where TKey : notnull
{
    private readonly IDictionary<TKey, TValue> items;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> items) => this.items = items;

    /// <summary>
    /// Reading a missing key behaves as the wrapped dictionary's indexer does; a plain Dictionary
    /// throws KeyNotFoundException, so use TryGetValue when the key may be absent.
    /// </summary>
    public TValue this[TKey key]
    {
        get => items[key];
        set => throw ReadOnly();
    }

    public ICollection<TKey> Keys => items.Keys;
    public ICollection<TValue> Values => items.Values;
    /// <summary>
    /// Explicit because the two interfaces declare Keys and Values with different types, and one
    /// public property cannot satisfy both.
    /// </summary>
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => items.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => items.Values;
    public int Count => items.Count;
    public bool IsReadOnly => true;

    public bool ContainsKey(TKey key) => items.ContainsKey(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => items.TryGetValue(key, out value);
    public bool Contains(KeyValuePair<TKey, TValue> item) => items.Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnly();
    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();
    public bool Remove(TKey key) => throw ReadOnly();
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();
    public void Clear() => throw ReadOnly();

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write a throw expression as the
    /// whole body, even where a bool is due.
    /// </summary>
    private static NotSupportedException ReadOnly() => new("this dictionary is read-only");
}
