namespace Pelq.Driver;

/// <summary>Takes answer N (from 1) of the open question by a tap on it, and waits until the menu has gone.</summary>
public sealed class ChooseCommand : DriverCommand
{
    public override string Usage => "choose N";

    public override string Help => "taps answer N (1 to 5) of the open question and waits until its menu has gone";

    public override string? Check(IReadOnlyList<string> arguments) =>
        ArgumentText.TryCount(arguments[0], out var n) && n is >= 1 and <= 5
            ? null
            : $"\"{arguments[0]}\" is no answer from 1 to 5";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        ArgumentText.TryCount(arguments[0], out var number);
        session.EnsureStarted();
        Node? menu = null;
        session.StepUntil(
            () => (menu = TalkScreen.Question()) is not null,
            DriveSession.WaitLimitSeconds,
            () => $"no question was open within {DriveSession.WaitLimitSeconds:0} s"
        );
        var answer =
            AnswerOf(menu!, number)
            ?? throw new DriveFailure($"the question {menu!.Path} has no answer {number} shown");
        TapCommand.Tap(session, answer);
        session.StepUntil(
            () => !menu!.IsAlive() || !menu.ActiveInHierarchy,
            DriveSession.WaitLimitSeconds,
            () => $"the question {menu!.Path} stayed open after answer {number} was taken"
        );
    }

    // The answer's bar: "Ans<n>" in the menu, or "Answer<n>" in a menu that groups its answers.
    static Node? AnswerOf(Node menu, int number)
    {
        foreach (var name in (string[])["Ans" + number, "Answers/Answer" + number, "Answer" + number])
            if (menu.Find(name) is { ActiveInHierarchy: true } node)
                return node;
        return null;
    }
}
