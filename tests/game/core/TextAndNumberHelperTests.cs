/*
 * Pins down the helpers for texts, web addresses, colours, dates, enumerations, numbers and types
 * by calling them on literal values, edge cases included. The tests start no engine and share no
 * state, so they can run in any order. The small enumeration and the class tree declared here are
 * their test data.
 */
namespace Pelq.Game.Tests.Core;

public sealed class TextAndNumberHelperTests
{
    /// <summary>
    /// The values are declared out of order and with gaps, so that stepping by value (Calm, Cross,
    /// Glad) can be told from stepping by declaration (Calm, Glad, Cross).
    /// </summary>
    enum Mood
    {
        Calm = 0,
        Glad = 5,
        Cross = 2,
    }

    /// <summary>
    /// The first letter gets no underscore, and a run of capitals is not kept together: ABC gives
    /// a_b_c. A digit does not start a word.
    /// </summary>
    [Theory]
    [InlineData("HelloWorld", "hello_world")]
    [InlineData("ABC", "a_b_c")]
    [InlineData("already_lower", "already_lower")]
    [InlineData("stage2Clear", "stage2_clear")]
    [InlineData("", "")]
    public void SnakeCase_starts_a_word_at_every_later_capital(string text, string snake) =>
        Assert.Equal(snake, text.SnakeCase());

    /// <summary>
    /// Slashes are trimmed where two parts meet, however many there are. If one side is null or
    /// empty, the other comes back as it is, so "/bundles" keeps its leading slash.
    /// </summary>
    [Theory]
    [InlineData("http://host/", "/bundles", "http://host/bundles")]
    [InlineData("http://host//", "//bundles", "http://host/bundles")]
    [InlineData("", "/bundles", "/bundles")]
    [InlineData(null, "a", "a")]
    [InlineData("base", "", "base")]
    [InlineData("base", null, "base")]
    public void URLCombine_joins_with_exactly_one_slash(string? left, string? right, string joined) =>
        Assert.Equal(joined, left.URLCombine(right));

    /// <summary>
    /// The stamp is year to second without separators, and follows "&amp;" instead of "?" when the
    /// address already has a query.
    /// </summary>
    [Theory]
    [InlineData("http://host/news.json", "http://host/news.json?t=20260310050009")]
    [InlineData("http://host/news.json?lang=en", "http://host/news.json?lang=en&t=20260310050009")]
    public void URLCombine_with_a_time_adds_a_time_stamp_query(string address, string stamped) =>
        Assert.Equal(stamped, address.URLCombine(new DateTime(2026, 3, 10, 5, 0, 9)));

    /// <summary>
    /// Each pair of hex digits is divided by 255: f3 is 243, d2 is 210, and the alpha 80 is 128.
    /// The leading # may be missing, and without an alpha the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#fff3d2", 1f, 243 / 255f, 210 / 255f, 1f)]
    [InlineData("FF000080", 1f, 0f, 0f, 128 / 255f)]
    public void ToColor_reads_hex_codes_with_an_optional_alpha(string code, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), code.ToColor());

    [Fact]
    public void Texts_that_are_not_colours()
    {
        Assert.Throws<FormatException>(() => "#zzzzzz".ToColor());
        // Ten hex digits need more than 32 bits, so this is an overflow and not a format error.
        Assert.Throws<OverflowException>(() => "#1234567890".ToColor());
        // Unlike ToColor, ColorRGBGet answers an unreadable text with white instead of an
        // exception.
        Assert.Equal(Color.White, MyMethod.ColorRGBGet(""));
        Assert.Equal(Color.White, MyMethod.ColorRGBGet("not a colour"));
        Assert.Equal(new Color(0, 1, 0), MyMethod.ColorRGBGet("00FF00"));
    }

    [Fact]
    public void Texts_are_cut_searched_and_replaced()
    {
        // One ending is removed, not each repetition of it.
        Assert.Equal("bundle_e", "bundle_e_e".RemoveFromEnd("_e"));
        Assert.Equal("bundle", "bundle".RemoveFromEnd("_n"));
        Assert.Equal("lo", "hello".Last(2));
        // The one-string constructor of ArgumentOutOfRangeException takes a parameter name, so a
        // text given to it is read back from ParamName.
        Assert.Equal(
            "Cannot return more characters than exist in the string (wanted 6 string contains 5",
            Assert.Throws<ArgumentOutOfRangeException>(() => "hello".Last(6)).ParamName
        );
        // The search goes on after the end of a match, so the overlapping one at 1 is not
        // reported.
        Assert.Equal([0, 2], "aaaa".AllIndexesOf("aa"));
        Assert.Empty("aaaa".AllIndexesOf(""));
        Assert.Equal("heXo", "hello".ReplaceAt(2, 2, "X"));
        // A length that runs past the end is cut to the text, but a start past the end, as in the
        // next check, throws.
        Assert.Equal("heX", "hello".ReplaceAt(2, 10, "X"));
        Assert.Throws<ArgumentOutOfRangeException>(() => "hello".ReplaceAt(6, 1, "X"));
        // The last start marker has no end marker and adds nothing to the result.
        Assert.Equal(
            ["one", "two"],
            "a[image]one[/image] b [image]two[/image][image]".ExtractFromString("[image]", "[/image]")
        );
        Assert.Throws<ArgumentOutOfRangeException>(() => "[/image]x[image]".ExtractFromString("[image]", "[/image]"));
        Assert.Equal("Word", "word".Capitalize());
        Assert.Equal("1 + 2.5 = x", "{0} + {1} = {2}".Fmt(1, 2.5, "x"));
    }

    /// <summary>
    /// The seconds are dropped, not rounded: 23:59:59 shows as 23:59. Unreadable, empty and null
    /// texts give null, which the conditional call passes on.
    /// </summary>
    [Theory]
    [InlineData("2026/03/10 05:00:00", "2026/03/10 05:00")]
    [InlineData("2026-03-10 23:59:59", "2026/03/10 23:59")]
    [InlineData("", null)]
    [InlineData("not a date", null)]
    [InlineData(null, null)]
    public void ToDateTime_reads_year_first_dates_or_gives_nothing(string? text, string? japaneseDate) =>
        Assert.Equal(japaneseDate, text.ToDateTime()?.ToJapaneseDate());

    [Fact]
    public void Enumerations_step_round_in_the_order_of_their_values()
    {
        Assert.Equal(Mood.Cross, Mood.Calm.Next());
        Assert.Equal(Mood.Calm, Mood.Glad.Next());
        Assert.Equal(Mood.Glad, Mood.Calm.Previous());
        // 9 belongs to no member, and stepping on from it gives the first one.
        Assert.Equal(Mood.Calm, ((Mood)9).Next());
    }

    [Fact]
    public void Enumeration_names_are_read_with_or_without_letter_case()
    {
        // The defaults differ: ToEnum minds letter case unless told otherwise, while
        // EnumCommon.Parse ignores it.
        Assert.Equal(Mood.Glad, "Glad".ToEnum<Mood>());
        Assert.Throws<ArgumentException>(() => "glad".ToEnum<Mood>());
        Assert.Equal(Mood.Glad, "glad".ToEnum<Mood>(ignoreCase: true));
        Assert.Equal(Mood.Glad, EnumCommon.Parse<Mood>("glad"));
        Assert.Throws<ArgumentException>(() => EnumCommon.Parse<Mood>("glad", ignoreCase: false));
        Assert.Null("glad".TryParse<Mood>());
        // A number is refused as a name, although 5 is the value of Glad.
        Assert.Null("5".TryParse<Mood>());
        Assert.Equal(Mood.Cross, "Cross".TryParse<Mood>());
        Assert.False(EnumCommon.TryParse("Sleepy", out Mood none));
        // After a failure the out value is the enumeration's zero, here the valid member Calm, so
        // callers must look at the returned bool.
        Assert.Equal(Mood.Calm, none);
        Assert.True(EnumCommon.TryParse("cross", out Mood cross));
        Assert.Equal(Mood.Cross, cross);
    }

    [Fact]
    public void Counting_helpers()
    {
        var seen = new List<int>();
        1.UpTo(0, seen.Add);
        Assert.Empty(seen);
        1.UpTo(1, seen.Add);
        3.DownTo(2, seen.Add);
        3.Times(seen.Add);
        0.Times(() => seen.Add(-1));
        // Both ends are included: 1 from UpTo, 3 and 2 from DownTo, then 0, 1, 2 from Times, which
        // counts from zero. The calls with nothing to count add nothing.
        Assert.Equal([1, 3, 2, 0, 1, 2], seen);
        // In C# -3 % 2 is -1, so a test for a remainder of 1 would miss negative odd numbers.
        Assert.True((-3).IsOdd());
        Assert.True((-4).IsEven());
        Assert.False((-3).IsEven());
    }

    /// <summary>
    /// 1.005 has no exact double; the nearest lies just below it, so at two digits it goes down to
    /// 1.0.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, 3.0)]
    [InlineData(-2.5, 0, -3.0)]
    [InlineData(1.005, 2, 1.0)]
    [InlineData(1.2345, 3, 1.235)]
    public void ToHalfAdjust_rounds_halves_away_from_zero(double value, int digits, double rounded) =>
        Assert.Equal(rounded, MyMethod.ToHalfAdjust(value, digits));

    /// <summary>
    /// 12.5 goes to the even 12 and 13.5 to the even 14; rounding away from zero would give 13 for
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.135f, 14)]
    [InlineData(1f, 100)]
    public void ToPercent_rounds_halves_to_even(float value, int percent) => Assert.Equal(percent, value.ToPercent());

    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(20f, 0f, 10f, 100f, 200f, 200f)]
    [InlineData(20f, 0f, 10f, 200f, 100f, 100f)]
    [InlineData(-5f, 0f, 10f, 200f, 100f, 200f)]
    public void MapToRange_clamps_to_the_second_range_either_way_round(
        float value,
        float min1,
        float max1,
        float min2,
        float max2,
        float mapped
    )
    {
        Assert.Equal(mapped, value.MapToRange(min1, max1, min2, max2));
        // Without the clamp the same line runs on past the range: 20 in 0 to 10 maps to 300 for
        // the range 100 to 200.
        Assert.Equal(
            (value - min1) / (max1 - min1) * (max2 - min2) + min2,
            value.MapToRange(min1, max1, min2, max2, clamp: false)
        );
    }

    /// <summary>
    /// Not only byte but also decimal counts as not numeric here.
    /// </summary>
    [Theory]
    [InlineData(typeof(sbyte), true)]
    [InlineData(typeof(ulong), true)]
    [InlineData(typeof(double), true)]
    [InlineData(typeof(byte), false)]
    [InlineData(typeof(decimal), false)]
    [InlineData(typeof(string), false)]
    public void IsNumericExt_leaves_out_bytes(Type type, bool numeric) => Assert.Equal(numeric, type.IsNumericExt());

    /// <summary>
    /// A concrete class added anywhere below Base also joins the sets expected in the test below.
    /// </summary>
    abstract class Base;

    sealed class Leaf : Base;

    class Middle : Base;

    sealed class Deeper : Middle;

    [Fact]
    public void Subclasses_are_the_concrete_classes_below_a_type()
    {
        Assert.Equal(
            new HashSet<Type> { typeof(Leaf), typeof(Middle), typeof(Deeper) },
            typeof(Base).Subclasses().ToHashSet()
        );
        Assert.DoesNotContain(typeof(Base), typeof(Base).TypeAndSubclasses());
        // The type itself comes first when it is concrete; the abstract Base above is left out of
        // its own list.
        Assert.Equal([typeof(Middle), typeof(Deeper)], typeof(Middle).TypeAndSubclasses());
    }
}
