using System.Diagnostics.CodeAnalysis;
using Pelq.Game.Adventure;

namespace Pelq.Game.Stages;

/// <summary>
/// The table from a script's class name ("Stg_1_6", "SS_6", "Ministory_common") to the stage script that plays it.
/// Every concrete stage script of the game is in it under its own class name, so a new stage needs only its class.
/// </summary>
public static class StageScriptRegistry
{
    static Dictionary<string, Type>? scripts;

    static Dictionary<string, Type> Scripts => scripts ??= FindScripts();

    /// <summary>Whether a script of that name exists.</summary>
    public static bool Contains(string name) => Scripts.ContainsKey(name);

    /// <summary>Adds the script of that name to the node; false, and nothing added, when there is none.</summary>
    public static bool TryAttach(string name, Node node, [NotNullWhen(true)] out StageBase? script)
    {
        script = Scripts.TryGetValue(name, out var type) ? (StageBase)node.AddComponent(type) : null;
        return script is not null;
    }

    /// <summary>Adds a script class under a name of its own, beside the game's (stages written elsewhere).</summary>
    public static void Register(
        string name,
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type script
    )
    {
        if (!script.IsSubclassOf(typeof(StageBase)) || script.IsAbstract)
            throw new ArgumentException(script.Name + " is not a stage script", nameof(script));
        Scripts[name] = script;
    }

    /// <summary>Forgets the scripts added with <see cref="Register"/>: the table is the game's own again.</summary>
    public static void Reset() => scripts = null;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's assembly is not trimmed.")]
    static Dictionary<string, Type> FindScripts() =>
        typeof(StageBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(StageBase)) && !type.IsAbstract && type.IsPublic)
            .ToDictionary(type => type.Name, StringComparer.Ordinal);
}
