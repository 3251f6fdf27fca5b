/*
 * Checks how a line describing a server state is turned into a change to ServerFaults.
 * ServerCommand.Parse alters nothing itself: it returns whether the line was understood and hands
 * out either a change, which the test then applies to a ServerFaults, or a problem text. The tests
 * inspect the fault and the maintenance flags after applying changes in order, and the last one
 * covers lines that must be refused.
 */
using Pelq.Driver;
using Pelq.Server;

namespace Pelq.Game.Tests.Driver;

public sealed class ServerCommandTests
{
    [Theory]
    [InlineData("down", FaultKind.Down, FaultScope.All, 0, null)]
    [InlineData("silent backend", FaultKind.Silent, FaultScope.Backend, 0, null)]
    [InlineData("slow 12 time", FaultKind.Slow, FaultScope.Time, 12, null)]
    [InlineData("status 204 manifest", FaultKind.Status, FaultScope.Manifest, 204, null)]
    [InlineData("malformed files", FaultKind.Malformed, FaultScope.Files, 0, null)]
    [InlineData("status 500 bundle stagestart", FaultKind.Status, FaultScope.Bundles, 500, "stagestart")]
    [InlineData("up", FaultKind.None, FaultScope.All, 0, null)]
    public void A_state_sets_its_fault(string line, FaultKind kind, FaultScope scope, int value, string? bundle)
    {
        Assert.True(ServerCommand.Parse(line, out var change, out _));
        var faults = new ServerFaults();
        // A different fault is in place first, so the row "up" shows that it clears something, and
        // the other rows show that a change replaces the whole fault rather than merging with it.
        faults.Set(new ServerFault(FaultKind.Down, FaultScope.Web));
        change(faults);
        // This compares kind, scope, value and bundle by value, and anything else in the fault
        // against its default. "slow 12 time" gives Slow, Time, 12 and no bundle.
        Assert.Equal(new ServerFault(kind, scope, value, bundle), faults.Current);
    }

    [Theory]
    [InlineData("status 500 backend after 5", FaultScope.Backend, 5)]
    [InlineData("status 503 after 0", FaultScope.All, 0)]
    public void A_fault_may_begin_after_some_requests(string line, FaultScope scope, int after)
    {
        // The word "after" may follow a scope or stand without one: "status 503 after 0" falls
        // back to the scope All.
        Assert.True(ServerCommand.Parse(line, out var change, out _));
        var faults = new ServerFaults();
        change(faults);
        Assert.Equal(scope, faults.Current.Scope);
        Assert.Equal(after, faults.Current.After);
        Assert.False(ServerCommand.Parse("status 500 backend after some", out _, out var problem));
        Assert.Contains("after", problem);
    }

    [Fact]
    public void Maintenance_turns_the_flag_and_leaves_the_fault()
    {
        var faults = new ServerFaults();
        faults.Set(new ServerFault(FaultKind.Silent));
        ServerCommand.Parse("maintenance on", out var on, out _);
        on(faults);
        Assert.True(faults.Maintenance);
        // Maintenance is held apart from the fault, so the Silent fault set at the start must
        // survive.
        Assert.Equal(FaultKind.Silent, faults.Current.Kind);
        ServerCommand.Parse("maintenance on gacha", out var gacha, out _);
        gacha(faults);
        Assert.True(faults.IsMaintained("GachaMaintenance.json"));
        // The general flag was turned on above, yet it does not make a single file count as
        // maintained; only the file named by "on gacha" does.
        Assert.False(faults.IsMaintained("AtelierMaintenance.json"));
        ServerCommand.Parse("maintenance off", out var off, out _);
        off(faults);
        Assert.False(faults.Maintenance);
        // A bare "maintenance off" clears the general flag and leaves the gacha file under
        // maintenance, so the two have to be switched separately.
        Assert.True(faults.IsMaintained("GachaMaintenance.json"));
        Assert.False(ServerCommand.Parse("maintenance on kitchen", out _, out var problem));
        Assert.Contains("kitchen", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a missing or unreadable value, a status below the three-digit range, an
    /// unknown scope, words too many, a scope after "up", and a bundle name that holds a path.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("sideways")]
    [InlineData("slow")]
    [InlineData("slow soon")]
    [InlineData("status 99")]
    [InlineData("status 500 kitchen")]
    [InlineData("down 3")]
    [InlineData("down backend time")]
    [InlineData("up backend")]
    [InlineData("maintenance")]
    [InlineData("maintenance maybe")]
    [InlineData("down bundle ../all.csv")]
    public void A_line_that_is_no_state_is_refused_with_a_reason(string line)
    {
        Assert.False(ServerCommand.Parse(line, out _, out var problem));
        Assert.NotEmpty(problem);
    }
}
