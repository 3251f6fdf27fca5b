using Microsoft.Extensions.Time.Testing;
using Pelq.Platform.Services;
using Pelq.Server;

namespace Pelq.Game.Tests.Online;

/// <summary>
/// How a game is stepped beside a bundled server, as the driver steps it: on a wall clock of its own that moves with
/// the steps (from the machine's time at the start), and in lockstep with the server's replies, except those that the
/// server or a silent <see cref="FakeHttpPeer"/> or <see cref="FakeTimePeer"/> holds on purpose. An answer then comes
/// after as many steps on a loaded machine as on a quiet one, and a time-out passes in game time.
/// </summary>
public sealed class ServerPacing(RunningServer server)
{
    public FakeTimeProvider Wall { get; } = new(DateTimeOffset.UtcNow);

    public GameSettings Apply(GameSettings settings) =>
        settings with
        {
            Wall = Wall,
            Lockstep = new NetworkLockstep(
                () =>
                {
                    var (requests, datagrams) = server.Faults.Held;
                    return new HeldOnPurpose(requests + FakeHttpPeer.Held, datagrams + FakeTimePeer.Held);
                },
                Wall.Advance
            ),
        };
}
