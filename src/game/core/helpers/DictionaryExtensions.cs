namespace Pelq.Game.Core;

/// <summary>A condition on one pair of a dictionary.</summary>
public delegate bool Predicate<in TKey, in TValue>(TKey key, TValue value);

public static class DictionaryExtensions
{
    public static void Each<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, Action<TKey, TValue> callback)
    {
        foreach (var (key, value) in dictionary)
            callback(key, value);
    }

    public static void EachWithIndex<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        Action<TKey, TValue, int> callback
    )
    {
        var index = 0;
        foreach (var (key, value) in dictionary)
            callback(key, value, index++);
    }

    /// <summary>Removes every pair that meets the condition; the keys are gathered first, so the walk never sees a change.</summary>
    public static void RemoveAll<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        Predicate<TKey, TValue> callback
    )
    {
        var doomed = dictionary.Where(pair => callback(pair.Key, pair.Value)).Select(pair => pair.Key).ToList();
        foreach (var key in doomed)
            dictionary.Remove(key);
    }

    /// <summary>Adds the pairs whose key is missing: the first table merged keeps its values.</summary>
    public static void AddRange<TKey, TValue>(
        this IDictionary<TKey, TValue> source,
        IDictionary<TKey, TValue>? collection
    )
    {
        if (collection is null)
            throw new ArgumentNullException("Collection is null");
        foreach (var (key, value) in collection)
            source.TryAdd(key, value);
    }
}
