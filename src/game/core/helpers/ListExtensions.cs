namespace Pelq.Game.Core;

public static class ListExtensions
{
    static readonly OwnRandom randomNumberGenerator = new();

    /// <summary>A new list of the elements from <paramref name="start"/> to the end.</summary>
    public static List<T> FromIndexToEnd<T>(this IList<T> list, int start)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start, list.Count);
        var result = new List<T>(list.Count - start);
        for (var i = start; i < list.Count; i++)
            result.Add(list[i]);
        return result;
    }

    /// <summary>The first index whose element equals <paramref name="target"/>, or -1.</summary>
    public static int IndexOf<T>(this IReadOnlyList<T> list, T target)
    {
        for (var i = 0; i < list.Count; i++)
            if (Equals(list[i], target))
                return i;
        return -1;
    }

    public static T RandomElement<T>(this IList<T> list)
    {
        if (list.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(list), "Cannot retrieve a random value from an empty list");
        return list[randomNumberGenerator.Below(list.Count)];
    }

    /// <summary>An element drawn with the chance of its weight.</summary>
    public static T RandomElement<T>(this IList<T> list, IEnumerable<float> weights)
    {
        if (list.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(list), "Cannot retrieve a random value from an empty list");
        var weightList = weights.ToList();
        if (weightList.Count != list.Count)
            throw new ArgumentOutOfRangeException(
                nameof(weights),
                "List of weights must be the same size as input list"
            );
        return list[randomNumberGenerator.WeightedIndex(weightList)];
    }

    /// <summary>A shuffled copy; the list itself is left as it is.</summary>
    public static List<T> Shuffle<T>(this IList<T> list)
    {
        var copy = new List<T>(list);
        copy.InPlaceShuffle();
        return copy;
    }

    /// <summary>Exchanges each position in turn with one drawn over the whole list.</summary>
    public static IList<T> InPlaceShuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = randomNumberGenerator.Below(list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>
    /// Sorts the list itself by key with a selection sort, which is not stable: keys 1, 1', 0
    /// become 0, 1', 1.
    /// </summary>
    public static IList<T> InPlaceOrderBy<T>(this IList<T> list, Func<T, IComparable> elementToSortValue)
    {
        if (list.Count <= 1)
            return list;
        for (var i = 0; i < list.Count; i++)
        {
            var min = i;
            for (var j = i + 1; j < list.Count; j++)
                if (elementToSortValue(list[j]).CompareTo(elementToSortValue(list[min])) < 0)
                    min = j;
            (list[i], list[min]) = (list[min], list[i]);
        }
        return list;
    }

    /// <summary>Inserts at <paramref name="atIndex"/> when it lies inside the list, else appends.</summary>
    public static void InsertOrAdd<T>(this IList<T> list, int atIndex, T item)
    {
        if (atIndex >= 0 && atIndex < list.Count)
            list.Insert(atIndex, item);
        else
            list.Add(item);
    }

    /// <summary>The element after the first occurrence of <paramref name="element"/>; an element not in the list gives the first.</summary>
    public static T ElementAfter<T>(this IList<T> list, T element, bool wrap = true)
    {
        var index = list.IndexOf(element) + 1;
        if (wrap && index >= list.Count)
            index = 0;
        return ElementAt(list, index);
    }

    /// <summary>The element before the first occurrence of <paramref name="element"/>; an element not in the list gives the last.</summary>
    public static T ElementBefore<T>(this IList<T> list, T element, bool wrap = true)
    {
        var index = list.IndexOf(element) - 1;
        if (wrap && index < 0)
            index = list.Count - 1;
        return ElementAt(list, index);
    }

    static T ElementAt<T>(IList<T> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A new list of each element's own copy.</summary>
    /// <exception cref="InvalidCastException">An element cannot copy itself.</exception>
    public static List<T> Clone<T>(this IList<T> listToClone) =>
        listToClone.Select(element => element is null ? element : (T)((ICloneable)element).Clone()).ToList();

    /// <summary>Moves one element to a new place; those between move one place towards the old one.</summary>
    public static void ShiftElement<T>(this T[] array, int oldIndex, int newIndex)
    {
        if (oldIndex == newIndex)
            return;
        var moving = array[oldIndex];
        if (newIndex < oldIndex)
            Array.Copy(array, newIndex, array, newIndex + 1, oldIndex - newIndex);
        else
            Array.Copy(array, oldIndex + 1, array, oldIndex, newIndex - oldIndex);
        array[newIndex] = moving;
    }

    /// <summary>A new array one shorter, without the element at <paramref name="index"/>.</summary>
    public static T[] RemoveAt<T>(this T[] source, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, source.Length);
        var result = new T[source.Length - 1];
        Array.Copy(source, 0, result, 0, index);
        Array.Copy(source, index + 1, result, index, source.Length - index - 1);
        return result;
    }

    public static IList<T> Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        return list;
    }

    /// <summary>The first index whose element meets <paramref name="condition"/>, or -1.</summary>
    public static int FirstIndexMatch<T>(this IList<T> source, Func<T, bool> condition)
    {
        for (var i = 0; i < source.Count; i++)
            if (condition(source[i]))
                return i;
        return -1;
    }
}
