namespace Pelq.Driver;

/// <summary>
/// Steps until the screen has settled, as the layout audit judges it: the input on, nothing coming in or going out.
/// For the wait before a shot of a card, panel or picture still on its way.
/// </summary>
public sealed class AwaitSettledCommand : DriverCommand
{
    public override string Usage => "await settled";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments) =>
        session.StepUntil(
            () => LayoutAudit.WhyNotSettled() is null,
            DriveSession.WaitLimitSeconds,
            () =>
                $"the screen had not settled within {DriveSession.WaitLimitSeconds:0} s: {LayoutAudit.WhyNotSettled()}"
        );
}
