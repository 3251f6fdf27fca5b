using System.Reflection;

namespace Pelq.Driver;

/// <summary>The commands a script may use, by name; a name is one word or two ("await scene").</summary>
public sealed class CommandTable
{
    readonly Dictionary<string, DriverCommand> byName = new(StringComparer.Ordinal);

    /// <summary>Every command of the driver: each concrete <see cref="DriverCommand"/> in this assembly.</summary>
    public static CommandTable Default { get; } = FromAssembly(typeof(CommandTable).Assembly);

    public IEnumerable<DriverCommand> Commands => byName.Values.OrderBy(c => c.Name, StringComparer.Ordinal);

    public static CommandTable FromAssembly(Assembly assembly)
    {
        var table = new CommandTable();
        foreach (var type in assembly.GetTypes())
            if (type.IsSubclassOf(typeof(DriverCommand)) && !type.IsAbstract && type.GetConstructor([]) is not null)
                table.Add((DriverCommand)Activator.CreateInstance(type)!);
        return table;
    }

    public void Add(DriverCommand command)
    {
        if (!byName.TryAdd(command.Name, command))
            throw new InvalidOperationException($"two commands are named \"{command.Name}\"");
    }

    /// <summary>The command a line begins with, and how many of its words name it.</summary>
    public DriverCommand? Find(IReadOnlyList<ScriptTokens.Token> tokens, out int nameWords)
    {
        nameWords = 0;
        if (tokens.Count >= 2 && byName.TryGetValue($"{tokens[0].Text} {tokens[1].Text}", out var two))
        {
            nameWords = 2;
            return two;
        }
        if (byName.TryGetValue(tokens[0].Text, out var one))
        {
            nameWords = 1;
            return one;
        }
        return null;
    }

    /// <summary>What to say about a line that begins with no known command.</summary>
    public string Unknown(IReadOnlyList<ScriptTokens.Token> tokens)
    {
        var first = tokens[0].Text;
        var near = Commands.Where(c => c.Name.Split(' ')[0] == first).Select(c => c.Usage).ToList();
        return near.Count > 0
            ? $"\"{string.Join(' ', tokens.Take(2).Select(t => t.Text))}\" is not a command; there is {string.Join(", ", near)}"
            : $"\"{first}\" is not a command";
    }
}
