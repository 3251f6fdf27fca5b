/*
 * Checks how a log line is matched against a pattern that is cut at its stars, with the line's
 * start and end held unless a star stands there.
 */
using Pelq.Driver;

namespace Pelq.Game.Tests.Driver;

public sealed class ExpectLineTests
{
    /// <summary>
    /// "ab*b" does not match "ab": the piece "ab" uses up the line and leaves no second b.
    /// </summary>
    [Theory]
    [InlineData("id --|-- 12:00:05 --|-- Granted", "id --|-- * --|-- Granted", true)]
    [InlineData("id --|-- 12:00:05 --|-- Processing", "id --|-- * --|-- Granted", false)]
    [InlineData("other --|-- 12:00:05 --|-- Granted", "id --|-- * --|-- Granted", false)]
    [InlineData("ab", "a*b*", true)]
    [InlineData("aXb", "a*X*b", true)]
    [InlineData("ab", "ab*b", false)]
    [InlineData("</size>", "</size>", true)]
    [InlineData("</size> ", "</size>", false)]
    public void A_star_stands_for_any_run_and_the_ends_are_held(string line, string pattern, bool matches) =>
        Assert.Equal(matches, ExpectLineCommand.Matches(line, pattern.Split('*')));
}
