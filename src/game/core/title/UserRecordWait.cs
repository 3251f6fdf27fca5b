namespace Pelq.Game.Core;

/// <summary>How the wait for the player's backend record ended.</summary>
public enum UserRecordOutcome
{
    Created,
    Failed,
    TimedOut,
}

/// <summary>
/// The title's wait for the player's backend record: the creation routine runs under the owner, and the wait ends
/// with its answer or, at the device clock's limit, with a time-out. Each outcome stops or continues the checks; a
/// time-out or a failure must stop them, since what follows would carry the player into the game without a record.
/// </summary>
public static class UserRecordWait
{
    public static Steps Run(
        Component owner,
        Func<Action<bool>, Steps> create,
        float timeoutSeconds,
        Action<UserRecordOutcome> outcome
    )
    {
        bool? created = null;
        var timedOut = false;
        owner.Run(create(ok => created ??= ok));
        yield return new _WaitUntil(() => created is not null, () => timedOut = true, timeoutSeconds);
        outcome(
            timedOut ? UserRecordOutcome.TimedOut
            : created is true ? UserRecordOutcome.Created
            : UserRecordOutcome.Failed
        );
    }
}
