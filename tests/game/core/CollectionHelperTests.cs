/*
 * Checks helpers for lists, arrays, dictionaries and plain sequences, together with weighted
 * picks, shuffles, flag strings and cloning. Tests mostly pass a small literal input and compare
 * the whole result, with the edges beside it: empty input, an index at or past the end, equal
 * keys. Counters incremented inside callbacks show how far a helper walked its input. Helpers
 * whose names also exist in LINQ are called through their class, so that the intended one runs.
 * Random picks are repeated, or compared under a fixed seed.
 */
namespace Pelq.Game.Tests.Core;

public sealed class CollectionHelperTests : EngineTest
{
    /// <summary>
    /// Shared by the tests, and readonly protects only the reference, so a test that hands it to a
    /// helper that may change it makes a copy first.
    /// </summary>
    static readonly List<string> abc = ["a", "b", "c"];

    /// <summary>
    /// The missing "x" gives the first element, as if its index were -1 and the next one 0.
    /// </summary>
    [Theory]
    [InlineData("a", true, "b")]
    [InlineData("c", true, "a")]
    [InlineData("x", true, "a")]
    public void ElementAfter_wraps_past_the_end(string element, bool wrap, string after) =>
        Assert.Equal(after, abc.ElementAfter(element, wrap));

    /// <summary>
    /// The missing "x" gives the last element, just as stepping back from "a" does.
    /// </summary>
    [Theory]
    [InlineData("b", "a")]
    [InlineData("a", "c")]
    [InlineData("x", "c")]
    public void ElementBefore_wraps_before_the_start(string element, string before) =>
        Assert.Equal(before, abc.ElementBefore(element));

    /// <summary>
    /// Without wrap, the step from "c" leads to index 3 and the step from "a" to -1, and both
    /// throw.
    /// </summary>
    [Fact]
    public void Stepping_out_of_the_list_without_wrap_fails()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => abc.ElementAfter("c", wrap: false));
        Assert.Throws<ArgumentOutOfRangeException>(() => abc.ElementBefore("a", wrap: false));
    }

    /// <summary>
    /// Index 3 equals the count and appends like a normal insert. Index -1 appends as well, where
    /// List.Insert would throw.
    /// </summary>
    [Theory]
    [InlineData(0, "x,a,b,c")]
    [InlineData(2, "a,b,x,c")]
    [InlineData(3, "a,b,c,x")]
    [InlineData(-1, "a,b,c,x")]
    public void InsertOrAdd_appends_outside_the_list(int at, string result)
    {
        var list = new List<string>(abc);
        list.InsertOrAdd(at, "x");
        Assert.Equal(result, string.Join(",", list));
    }

    [Fact]
    public void Searches_on_empty_inputs()
    {
        Assert.True(Array.Empty<bool>().IsAllMissionComplete());
        Assert.False(new[] { true, false }.IsAllMissionComplete());
        var calls = 0;
        Assert.Equal(-1, new List<int>().FirstIndexMatch(_ => ++calls > 0));
        Assert.Equal(0, calls);
        // The predicate turns true on its second call, whatever the element, so the index is 1.
        // The count staying at 2 shows that the search stops at the first match.
        Assert.Equal(1, new List<int> { 1, 2, 2 }.FirstIndexMatch(n => ++calls == 2));
        Assert.Equal(2, calls);
    }

    [Fact]
    public void MinBy_and_MaxBy_give_the_first_of_equal_keys_and_refuse_empty_input()
    {
        (int key, string name)[] items = [(3, "a"), (5, "b"), (5, "c"), (3, "d")];
        // LINQ has a MaxBy and a MinBy of the same shape, hence the class name. Key 5 belongs to
        // "b" and "c", key 3 to "a" and "d", and the earlier one wins.
        Assert.Equal("b", IEnumerableExtensions.MaxBy(items, i => i.key).name);
        Assert.Equal("a", IEnumerableExtensions.MinBy(items, i => i.key).name);
        var empty = Assert.Throws<InvalidOperationException>(() =>
            IEnumerableExtensions.MinBy(Array.Empty<int>(), i => i)
        );
        Assert.Equal("Sequence contains no elements", empty.Message);
        Assert.Equal(
            "comparer",
            Assert.Throws<ArgumentNullException>(() => IEnumerableExtensions.MaxBy(items, i => i.key, null!)).ParamName
        );
    }

    /// <summary>
    /// "aab" and "abb" hold the same letters but in counts of 2 and 1 against 1 and 2, so they
    /// differ. "ab" fails against "abb" although each of its letters is found there.
    /// </summary>
    [Theory]
    [InlineData("aab", "abb", false)]
    [InlineData("aba", "baa", true)]
    [InlineData("ab", "abb", false)]
    [InlineData("", "", true)]
    public void Contains_compares_elements_with_their_counts_in_any_order(string first, string second, bool same) =>
        Assert.Equal(same, IEnumerableExtensions.Contains(first.ToList(), second.ToList()));

    [Fact]
    public void InPlaceOrderBy_is_a_selection_sort_that_can_swap_equal_keys()
    {
        // The smallest key is at index 2 and swaps places with index 0, which carries "1" behind
        // "1'". The remaining keys are equal and stay put, so the sort isn't stable, unlike LINQ's
        // OrderBy.
        var list = new List<(int key, string name)> { (1, "1"), (1, "1'"), (0, "0") };
        list.InPlaceOrderBy(i => i.key);
        Assert.Equal(["0", "1'", "1"], list.Select(i => i.name));
    }

    [Fact]
    public void Zip_takes_one_element_more_of_the_first_when_the_second_ends()
    {
        var taken = 0;
        // The iterator runs lazily, so the counter rises only when an element is really pulled.
        IEnumerable<int> Counted()
        {
            for (var i = 0; i < 5; i++)
            {
                taken++;
                yield return i;
            }
        }
        var pairs = new List<(int, string)>();
        Counted().Zip(new[] { "a", "b" }, (n, s) => pairs.Add((n, s)));
        Assert.Equal([(0, "a"), (1, "b")], pairs);
        // The third element is pulled before the second sequence is found to have ended, so 3 are
        // taken for 2 pairs. This matters when the first sequence has side effects.
        Assert.Equal(3, taken);
    }

    [Fact]
    public void InParallelWith_refuses_different_lengths_before_any_call()
    {
        var calls = 0;
        var typed = Assert.Throws<ArgumentException>(() =>
            new[] { 1, 2 }.InParallelWith(new[] { 1, 2, 3 }, (_, _) => calls++)
        );
        // The cast to the non-generic interface selects the untyped overload, which must give the
        // same message and also make no call.
        var untyped = Assert.Throws<ArgumentException>(() =>
            ((System.Collections.IEnumerable)new[] { 1, 2 }).InParallelWith<int, int>(
                new System.Collections.ArrayList { 1, 2, 3 },
                (_, _) => calls++
            )
        );
        Assert.Equal("Both IEnumerables must be the same length, iterable1: 2, iterable2: 3", typed.Message);
        Assert.Equal(typed.Message, untyped.Message);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Untyped_walks_cast_each_element()
    {
        var seen = new List<string?>();
        // A null element passes the cast to string and adds nothing to the text, leaving just the
        // index "1". A boxed int can't be cast and throws.
        new System.Collections.ArrayList { "a", null, "c" }.EachWithIndex<string?>((s, i) => seen.Add(s + i));
        Assert.Equal(["a0", "1", "c2"], seen);
        Assert.Throws<InvalidCastException>(() => new System.Collections.ArrayList { "a", 1 }.Each<string>(_ => { }));
    }

    [Fact]
    public void Weighted_pairs_follow_the_weights_and_all_zero_gives_the_last()
    {
        // The pick is random, so it is repeated to give a wrong one the chance to show up.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(
                "b",
                WeightedRandom.GetWeightedRandom(new Dictionary<string, int> { ["a"] = 0, ["b"] = 5 }).Key
            );
            // With no weight above zero there is nothing to draw by, and the last entry is
            // returned.
            Assert.Equal(
                "c",
                WeightedRandom
                    .GetWeightedRandom(
                        new Dictionary<string, int>
                        {
                            ["a"] = 0,
                            ["b"] = 0,
                            ["c"] = 0,
                        }
                    )
                    .Key
            );
        }
        var weights = new Dictionary<string, int>
        {
            ["a"] = 3,
            ["b"] = 0,
            ["c"] = 1,
            ["d"] = 0,
        };
        var order = WeightedRandom.GetListWeightedRandom(weights);
        Assert.Equal(["a", "b", "c", "d"], order.Order());
        // The entries with weight are drawn first, in either order. Then only "b" and "d" are
        // left, both with weight zero, and the rule of the last entry gives "d" before "b".
        Assert.Equal(["d", "b"], order[2..]);
        // The caller's dictionary must keep all its entries, even though each key is drawn only
        // once.
        Assert.Equal(4, weights.Count);
    }

    [Fact]
    public void Weighted_elements_never_take_a_weight_of_zero_and_check_their_input()
    {
        var list = new List<string> { "never", "always", "nor" };
        for (var i = 0; i < 50; i++)
        {
            // The weights match the elements by position. The list and array overloads are both
            // checked, and the calls below show that an empty list or a different number of
            // weights throws.
            Assert.Equal("always", list.RandomElement([0f, 2f, 0f]));
            Assert.Equal("always", list.ToArray().RandomElement(new[] { 0f, 2f, 0f }));
        }
        Assert.Equal(
            "Cannot retrieve a random value from an empty list (Parameter 'list')",
            Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().RandomElement([])).Message
        );
        Assert.StartsWith(
            "array of weights must be the same size as input array",
            Assert
                .Throws<ArgumentOutOfRangeException>(() => new[] { 1 }.RandomElement(new List<float> { 1f, 2f }))
                .Message
        );
    }

    [Fact]
    public void Shuffles_keep_the_elements_and_repeat_under_the_same_seed()
    {
        var list = Enumerable.Range(0, 20).ToList();
        var shuffled = list.Shuffle();
        // Shuffle returns a new list, so the source is still in order and can be shuffled again
        // below.
        Assert.Equal(Enumerable.Range(0, 20), list);
        Assert.Equal(list, shuffled.Order());

        // Restarting the engine sets its random numbers back to the start of seed 7. The results
        // match only if the first shuffle also began from that seed, with no draw before it.
        Engine.Start(new EngineOptions { Seed = 7 });
        Assert.Equal(shuffled, list.Shuffle());
    }

    [Fact]
    public void Dictionaries_merge_keeping_the_first_value_and_remove_by_condition()
    {
        var table = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        // "a" is in both tables and keeps 1 rather than taking 9, while the new key "c" is added.
        table.AddRange(new Dictionary<string, int> { ["a"] = 9, ["c"] = 3 });
        Assert.Equal([("a", 1), ("b", 2), ("c", 3)], table.Select(p => (p.Key, p.Value)));
        Assert.Equal("Collection is null", Assert.Throws<ArgumentNullException>(() => table.AddRange(null)).ParamName);
        table.RemoveAll((_, value) => value >= 2);
        Assert.Equal(["a"], table.Keys);
    }

    [Fact]
    public void Arrays_are_cut_and_moved_as_new_or_in_place()
    {
        Assert.Equal(["c"], new List<string>(abc).FromIndexToEnd(2));
        // An index equal to the count gives an empty result. One further, or below zero, throws.
        Assert.Empty(new List<string>(abc).FromIndexToEnd(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<string>(abc).FromIndexToEnd(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<string>(abc).FromIndexToEnd(-1));

        var array = new[] { 0, 1, 2, 3, 4 };
        // RemoveAt returns a new array, so the moves below still work on all five elements.
        Assert.Equal([0, 1, 3, 4], array.RemoveAt(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().RemoveAt(0));
        // The value 1 moves from index 1 to 3 in place, and 2 and 3 each shift one to the left.
        // The next call starts from that result and brings the 1 to the front.
        array.ShiftElement(1, 3);
        Assert.Equal([0, 2, 3, 1, 4], array);
        array.ShiftElement(3, 0);
        Assert.Equal([1, 0, 2, 3, 4], array);

        var cells = new List<string>();
        // The walk goes row by row, passing the row index before the column index.
        new[,]
        {
            { "a", "b" },
            { "c", "d" },
        }.EachWithIndex((s, i, j) => cells.Add($"{s}{i}{j}"));
        Assert.Equal(["a00", "b01", "c10", "d11"], cells);
    }

    [Fact]
    public void Flag_string_helpers()
    {
        Assert.Equal(7, '7'.ToInt());
        Assert.Equal(2, MyMethod.CheckStrAryData("0120", '0'));
        Assert.Equal("000", MyMethod.StringBuilder("0", 3));
        // A negative count gives an empty string instead of throwing.
        Assert.Equal("", MyMethod.StringBuilder("0", -1));
        var flags = "000";
        // Strings can't be changed in place, so the variable is passed by ref and receives a new
        // string. Index 3 is the length of "000" and therefore throws.
        MyMethod.StringChangeArray(ref flags, 2, '2');
        Assert.Equal("002", flags);
        Assert.Throws<ArgumentOutOfRangeException>(() => MyMethod.StringChangeArray(ref flags, 3, '1'));
    }

    sealed class Copyable(string name) : ICloneable
    {
        public string Name { get; } = name;

        /// <summary>
        /// The added mark tells a copy from its source, so the test can see that this method ran.
        /// </summary>
        public object Clone() => new Copyable(Name + "'");
    }

    [Fact]
    public void Clone_copies_each_element_by_its_own_copy()
    {
        // A null element stays null. A plain object isn't ICloneable, so the list below fails on
        // the cast.
        var copies = new List<Copyable?> { new("a"), null }.Clone();
        Assert.Equal("a'", copies[0]!.Name);
        Assert.Null(copies[1]);
        Assert.Throws<InvalidCastException>(() => new List<object> { new() }.Clone());
    }
}
