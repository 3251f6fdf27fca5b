using System.Collections;
using System.Globalization;

namespace Pelq.Game.Core;

/// <summary>
/// Walks over sequences with a callback. The untyped forms cast each element to the callback's
/// type. Every walk releases its enumeration when it ends, also when a callback throws.
/// </summary>
/// <remarks>
/// <see cref="MinBy{T, TKey}(IEnumerable{T}, Func{T, TKey})"/> and <c>MaxBy</c> have the shape of the
/// standard query operators of the same name; outside this namespace, call them through the class.
/// </remarks>
public static class IEnumerableExtensions
{
    public static void Each<T>(this IEnumerable<T> iterable, Action<T> callback)
    {
        foreach (var element in iterable)
            callback(element);
    }

    public static void Each<T>(this IEnumerable iterable, Action<T> callback) => iterable.Cast<T>().Each(callback);

    public static void EachWithIndex<T>(this IEnumerable<T> iterable, Action<T, int> callback)
    {
        var index = 0;
        foreach (var element in iterable)
            callback(element, index++);
    }

    public static void EachWithIndex<T>(this IEnumerable iterable, Action<T, int> callback) =>
        iterable.Cast<T>().EachWithIndex(callback);

    public static void EachIndex<T>(this IEnumerable<T> iterable, Action<int> callback) =>
        iterable.EachWithIndex((_, index) => callback(index));

    public static void EachIndex(this IEnumerable iterable, Action<int> callback) =>
        iterable.Cast<object?>().EachIndex(callback);

    /// <summary>
    /// Calls back with pairs while both sequences have one; the first is advanced before the
    /// second, so one more element of the first is taken when the second runs out.
    /// </summary>
    public static void Zip<T1, T2>(this IEnumerable<T1> iterable1, IEnumerable<T2> iterable2, Action<T1, T2> callback)
    {
        using var first = iterable1.GetEnumerator();
        using var second = iterable2.GetEnumerator();
        while (first.MoveNext() && second.MoveNext())
            callback(first.Current, second.Current);
    }

    public static void Zip<T1, T2>(this IEnumerable iterable1, IEnumerable iterable2, Action<T1, T2> callback) =>
        iterable1.Cast<T1>().Zip(iterable2.Cast<T2>(), callback);

    /// <summary>As <c>Zip</c>, after checking that both have the same length.</summary>
    /// <exception cref="ArgumentException">The lengths differ; no call is made.</exception>
    public static void InParallelWith<T1, T2>(
        this IEnumerable<T1> iterable1,
        IEnumerable<T2> iterable2,
        Action<T1, T2> callback
    )
    {
        CheckSameLength(iterable1.Count(), iterable2.Count());
        iterable1.Zip(iterable2, callback);
    }

    /// <summary>The lengths are taken by walking both to their ends and rewinding them.</summary>
    public static void InParallelWith<T1, T2>(
        this IEnumerable iterable1,
        IEnumerable iterable2,
        Action<T1, T2> callback
    )
    {
        CheckSameLength(CountAndRewind(iterable1), CountAndRewind(iterable2));
        iterable1.Zip(iterable2, callback);
    }

    static void CheckSameLength(int length1, int length2)
    {
        if (length1 != length2)
            throw new ArgumentException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Both IEnumerables must be the same length, iterable1: {0}, iterable2: {1}",
                    length1,
                    length2
                )
            );
    }

    static int CountAndRewind(IEnumerable iterable)
    {
        var enumerator = iterable.GetEnumerator();
        var count = 0;
        while (enumerator.MoveNext())
            count++;
        enumerator.Reset();
        return count;
    }

    public static bool IsEmpty<T>(this IEnumerable<T> iterable) => iterable.Count() == 0;

    public static bool IsEmpty(this IEnumerable iterable) => !iterable.IsNotEmpty();

    public static bool IsNotEmpty<T>(this IEnumerable<T> iterable) => iterable.Count() > 0;

    public static bool IsNotEmpty(this IEnumerable iterable)
    {
        ArgumentNullException.ThrowIfNull(iterable);
        var enumerator = iterable.GetEnumerator();
        try
        {
            return enumerator.MoveNext();
        }
        finally
        {
            (enumerator as IDisposable)?.Dispose();
        }
    }

    /// <summary>The elements for which <paramref name="condition"/> is false, lazily.</summary>
    public static IEnumerable<T> ExceptWhere<T>(this IEnumerable<T> iterable, Func<T, bool> condition) =>
        iterable.Where(element => !condition(element));

    public static T MinBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector) =>
        source.MinBy(selector, Comparer<TKey>.Default);

    /// <summary>The first element with the smallest key.</summary>
    public static T MinBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector, IComparer<TKey> comparer) =>
        Best(source, selector, comparer, wantSmaller: true);

    public static T MaxBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector) =>
        source.MaxBy(selector, Comparer<TKey>.Default);

    /// <summary>The first element with the largest key.</summary>
    public static T MaxBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector, IComparer<TKey> comparer) =>
        Best(source, selector, comparer, wantSmaller: false);

    static T Best<T, TKey>(IEnumerable<T> source, Func<T, TKey> selector, IComparer<TKey> comparer, bool wantSmaller)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        ArgumentNullException.ThrowIfNull(comparer);
        using var walk = source.GetEnumerator();
        if (!walk.MoveNext())
            throw new InvalidOperationException("Sequence contains no elements");
        var best = walk.Current;
        var bestKey = selector(best);
        while (walk.MoveNext())
        {
            var key = selector(walk.Current);
            var order = comparer.Compare(key, bestKey);
            if (wantSmaller ? order < 0 : order > 0)
            {
                best = walk.Current;
                bestKey = key;
            }
        }
        return best;
    }

    /// <summary>Whether both hold the same elements as often, in any order.</summary>
    public static bool Contains<T>(this IEnumerable<T> source, IEnumerable<T> other)
        where T : notnull
    {
        var first = source.ToList();
        var second = other.ToList();
        if (first.Count != second.Count)
            return false;
        var firstCounts = first.CountBy(e => e).ToDictionary();
        var secondCounts = second.CountBy(e => e).ToDictionary();
        return firstCounts.Count == secondCounts.Count
            && firstCounts.All(pair => secondCounts.TryGetValue(pair.Key, out var n) && n == pair.Value);
    }
}
