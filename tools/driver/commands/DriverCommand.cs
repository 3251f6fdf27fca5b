namespace Pelq.Driver;

/// <summary>
/// One command of the script language. A command is a class of its own; the <see cref="CommandTable"/> finds every
/// one in this assembly, so adding a command (the talk's <c>read</c> and <c>choose</c>, say) is adding a class.
/// Commands play the game as a player would: through the screen, the pointer, the keyboard and the saved data,
/// never by calling the game's methods.
/// </summary>
public abstract class DriverCommand
{
    /// <summary>
    /// The command's words in lower case, then its arguments in capitals: "expect text PATH TEXT...". A last
    /// argument ending in "..." takes the rest of the line.
    /// </summary>
    public abstract string Usage { get; }

    /// <summary>One line on what the command does, for the driver's help; empty when the usage says enough.</summary>
    public virtual string Help => "";

    /// <summary>The lower-case words of <see cref="Usage"/>: what a line begins with.</summary>
    public string Name => string.Join(' ', Usage.Split(' ').TakeWhile(IsNameWord));

    /// <summary>The capitalised words of <see cref="Usage"/>.</summary>
    public IReadOnlyList<string> Parameters => Usage.Split(' ').SkipWhile(IsNameWord).ToArray();

    /// <summary>True for a command that prepares the game before it starts (a saved value, say).</summary>
    public virtual bool PreparesStart => false;

    /// <summary>False for a command that neither needs the game running nor starts it.</summary>
    public virtual bool NeedsGame => !PreparesStart;

    /// <summary>What is wrong with the arguments, found when the script is read; null when nothing is.</summary>
    public virtual string? Check(IReadOnlyList<string> arguments) => null;

    /// <summary>Plays the line; a failure is a <see cref="DriveFailure"/>.</summary>
    public abstract void Run(DriveSession session, IReadOnlyList<string> arguments);

    static bool IsNameWord(string word) => word.Length > 0 && char.IsLower(word[0]);
}
