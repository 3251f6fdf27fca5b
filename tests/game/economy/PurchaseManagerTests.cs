/*
 * Asks PurchaseManager for its SQL health twice, right after the component is added and again
 * after one engine step, and compares the recorded answers.
 */
using Pelq.Game.Economy;
using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Economy;

public sealed class PurchaseManagerTests : EngineTest
{
    [Fact]
    public void The_health_check_answers_once_the_history_table_exists_and_names_the_error_before()
    {
        var results = new List<(bool, string)>();
        var manager = Scene.AddRoot("Root").AddComponent<PurchaseManager>();
        manager.CheckSQLIsWorking((ok, error) => results.Add((ok, error)));
        // The history table exists only after this step, so the two calls must stay on either side
        // of it.
        Engine.Step();
        manager.CheckSQLIsWorking((ok, error) => results.Add((ok, error)));

        Assert.False(results[0].Item1);
        Assert.Contains("PurchaseData", results[0].Item2);
        Assert.Equal((true, ""), results[1]);
        Assert.Same(manager, PurchaseManager.Instance);
    }
}
