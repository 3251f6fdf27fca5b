/*
 * Adds searching, slicing, random picking and grid walks to arrays, mostly by handing over to the
 * standard Array methods. Both kinds of random pick, even and weighted, draw from one shared
 * generator, after checks that reject input they cannot index.
 */
namespace Pelq.Game.Core;

public static class ArrayExtensions
{
    static readonly OwnRandom randomNumberGenerator = new();

    /// <summary>Whether every entry is true; an empty array is.</summary>
    public static bool IsAllMissionComplete(this bool[] array) => Array.TrueForAll(array, done => done);

    /// <summary>
    /// Gives -1 when nothing equals the target.
    /// </summary>
    public static int IndexOf<T>(this T[] array, T target) => Array.IndexOf(array, target);

    /// <summary>
    /// Copies into a new array: 10, 20, 30 from 1 gives 20, 30. A start equal to the length gives
    /// an empty array; a larger or negative one throws.
    /// </summary>
    public static T[] FromIndexToEnd<T>(this T[] array, int start) => array[start..];

    public static int FindIndex<T>(this T[] array, Predicate<T> match) => Array.FindIndex(array, match);

    public static int FindIndex<T>(this T[] array, int startIndex, Predicate<T> match) =>
        Array.FindIndex(array, startIndex, match);

    /// <summary>
    /// Start 2 with count 3 tests indexes 2, 3 and 4; the result still counts from the array's
    /// beginning.
    /// </summary>
    public static int FindIndex<T>(this T[] array, int startIndex, int count, Predicate<T> match) =>
        Array.FindIndex(array, startIndex, count, match);

    public static T RandomElement<T>(this T[] array)
    {
        if (array.Length == 0)
            throw new ArgumentOutOfRangeException(nameof(array), "Cannot retrieve a random value from an empty array");
        return array[randomNumberGenerator.Below(array.Length)];
    }

    /// <summary>
    /// The conversion to a list selects the other overload; passing the array on would make this
    /// method call itself.
    /// </summary>
    public static T RandomElement<T>(this T[] array, float[] weights) => array.RandomElement(weights.ToList());

    /// <summary>An element drawn with the chance of its weight.</summary>
    public static T RandomElement<T>(this T[] array, List<float> weights)
    {
        if (array.Length == 0)
            throw new ArgumentOutOfRangeException(nameof(array), "Cannot retrieve a random value from an empty array");
        // The drawn index refers to both collections, so each element needs exactly one weight at
        // its own position.
        if (weights.Count != array.Length)
            throw new ArgumentOutOfRangeException(
                nameof(weights),
                "array of weights must be the same size as input array"
            );
        return array[randomNumberGenerator.WeightedIndex(weights)];
    }

    /// <summary>Calls back with each cell and its indexes, the first index in the outer loop.</summary>
    public static void EachWithIndex<T>(this T[,] collection, Action<T, int, int> callback)
    {
        for (var i = 0; i < collection.GetLength(0); i++)
        for (var j = 0; j < collection.GetLength(1); j++)
            callback(collection[i, j], i, j);
    }

    public static void EachIndex<T>(this T[,] collection, Action<int, int> callback) =>
        collection.EachWithIndex((_, i, j) => callback(i, j));
}
