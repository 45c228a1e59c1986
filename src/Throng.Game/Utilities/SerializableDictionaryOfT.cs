/*
 * Entries live in a list, in the order their keys were first added, and a separate index maps each
 * key to its list position. Lookups go through the index to the list, while enumeration, Keys,
 * Values and CopyTo read the list directly. Each change must update both, so that the index holds
 * i for the key at list[i]. The index is not saved: OnAfterDeserialize drops it, and the next use
 * of KeyPositions rebuilds it.
 */
using System.Collections;

namespace LUMAKI;

/// <summary>
/// A dictionary whose saved form is an ordered list of key-value pairs; a key-to-position index is built
/// from the list on first use after construction or loading.
/// </summary>
[Serialized]
public class SerializableDictionary<TKey, TValue> : SerializableDictionary, IDictionary<TKey, TValue>
    where TKey : notnull
{
    [Serialized]
    private List<SerializableKeyValuePair> list = new();

    private Dictionary<TKey, uint>? _keyPositions;

    private Dictionary<TKey, uint> KeyPositions => _keyPositions ??= BuildIndex();

    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Forgets the index, so that it is rebuilt from the loaded list.</summary>
    public virtual void OnAfterDeserialize() => _keyPositions = null;

    public virtual TValue this[TKey key]
    {
        // A missing key makes the index throw KeyNotFoundException; TryGetValue is the way to ask
        // without an exception.
        get => list[(int)KeyPositions[key]].Value;
        set
        {
            if (KeyPositions.TryGetValue(key, out var position))
            {
                // Pairs are structs, so the list hands out copies and the whole pair has to be
                // written back. The entry keeps its position, and the index stays valid.
                list[(int)position] = new SerializableKeyValuePair(key, value);
                return;
            }

            // The count is read before the list grows, so it equals the new entry's position: with
            // three entries stored, the fourth gets 3.
            KeyPositions[key] = (uint)list.Count;
            list.Add(new SerializableKeyValuePair(key, value));
        }
    }

    /// <summary>
    /// A fresh array in list order on each call: a snapshot that does not follow later changes and
    /// costs a full copy.
    /// </summary>
    public virtual ICollection<TKey> Keys => list.ConvertAll(static pair => pair.Key).ToArray();

    public virtual ICollection<TValue> Values => list.ConvertAll(static pair => pair.Value).ToArray();

    public virtual int Count => list.Count;

    public virtual bool IsReadOnly => false;

    public virtual bool ContainsKey(TKey key) => KeyPositions.ContainsKey(key);

    public virtual void Add(TKey key, TValue value)
    {
        if (KeyPositions.ContainsKey(key))
        {
            throw new ArgumentException("An element with the same key already exists in the dictionary.", nameof(key));
        }

        KeyPositions[key] = (uint)list.Count;
        list.Add(new SerializableKeyValuePair(key, value));
    }

    public virtual bool Remove(TKey key)
    {
        if (!KeyPositions.TryGetValue(key, out var position))
        {
            return false;
        }

        KeyPositions.Remove(key);
        list.RemoveAt((int)position);
        // Entries behind the removed one have moved down by one. Removing B from A, B, C, D
        // changes C from 2 to 1 and D from 3 to 2, so removal near the front costs the most.
        for (var i = (int)position; i < list.Count; i++)
        {
            KeyPositions[list[i].Key] = (uint)i;
        }

        return true;
    }

    public virtual bool TryGetValue(TKey key, out TValue value)
    {
        if (KeyPositions.TryGetValue(key, out var position))
        {
            value = list[(int)position].Value;
            return true;
        }

        value = default!;
        return false;
    }

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual void Clear()
    {
        list.Clear();
        KeyPositions.Clear();
    }

    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => KeyPositions.ContainsKey(item.Key);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        // Checked before anything is written: length 5 with arrayIndex 3 leaves room for 2, so
        // three entries throw and the array stays untouched.
        if (array.Length - arrayIndex < list.Count)
        {
            throw new ArgumentException("The array is too short for the dictionary's entries.", nameof(arrayIndex));
        }

        for (var i = 0; i < list.Count; i++)
        {
            array[arrayIndex + i] = new KeyValuePair<TKey, TValue>(list[i].Key, list[i].Value);
        }
    }

    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        // Changing the dictionary inside a loop over it, even just replacing a value, makes the
        // list's enumerator throw on the next step.
        foreach (var pair in list)
        {
            yield return new KeyValuePair<TKey, TValue>(pair.Key, pair.Value);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Dictionary<TKey, uint> BuildIndex()
    {
        var index = new Dictionary<TKey, uint>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            // Assigning instead of calling Add lets a loaded list with a repeated key through
            // without an exception; the last position wins.
            index[list[i].Key] = (uint)i;
        }

        return index;
    }

    /// <summary>One saved entry.</summary>
    public struct SerializableKeyValuePair
    {
        public TKey Key;
        public TValue Value;

        public SerializableKeyValuePair(TKey key, TValue value)
        {
            Key = key;
            Value = value;
        }

        /// <summary>
        /// Changes the copy it is called on; an entry in the list changes when the pair is stored
        /// back.
        /// </summary>
        public void SetValue(TValue value) => Value = value;
    }
}
