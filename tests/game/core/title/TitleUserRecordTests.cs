/*
 * Runs the title's wait for a record against the real backend client, with OnlineGame holding the
 * server and the game. Each test starts the game first, because WaitForRecord takes the backend
 * from it, runs the wait on that backend and steps until the callback has set the outcome.
 */
using Pelq.Game.Tests.Online;

namespace Pelq.Game.Tests.Core.Title;

/// <summary>The title's wait for the player's record, with the real backend client and the bundled server.</summary>
public sealed class TitleUserRecordTests : IDisposable
{
    readonly OnlineGame game = new();

    public void Dispose() => game.Dispose();

    UserRecordOutcome WaitForRecord()
    {
        UserRecordOutcome? outcome = null;
        var backend = OnlineGame.Backend;
        backend.Run(UserRecordWait.Run(backend, backend.IEnumerator_CreateUserDataRecord, 30, o => outcome = o));
        OnlineGame.StepUntil(() => outcome is not null);
        return outcome!.Value;
    }

    [Fact]
    public void A_new_player_gets_a_record_and_a_returning_one_is_answered_at_once()
    {
        game.Start(game.ServerSettings);
        Assert.Equal(UserRecordOutcome.Created, WaitForRecord());
        Assert.NotNull(OnlineGame.Backend.GetUserID());
        // The player has an id by now, and the same creation call must still end as Created.
        Assert.Equal(UserRecordOutcome.Created, WaitForRecord());
    }

    [Fact]
    public void A_backend_that_is_down_ends_the_wait_as_a_failure()
    {
        // Only the backend's address differs from the other test, so the refused connection has to
        // end the wait.
        game.Start(game.ServerSettings with { BackendBase = FakeHttpPeer.DeadOrigin() });
        Assert.Equal(UserRecordOutcome.Failed, WaitForRecord());
        Assert.Null(OnlineGame.Backend.GetUserID());
    }
}
