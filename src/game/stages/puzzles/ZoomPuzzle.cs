using System.Globalization;
using System.Runtime.CompilerServices;

namespace Pelq.Game.Stages;

/// <summary>
/// What every close-up puzzle leans on: the stage script and the scene's managers on the object tagged
/// "SceneManager", the sounds that a puzzle plays beyond the common ones, and its row of entry lamps.
/// </summary>
public static class ZoomPuzzle
{
    /// <summary>The game scene's manager object; a close-up opens only in the game scene.</summary>
    static Node SceneManager =>
        Engine.Scenes.FindWithTag(GlobalData.Tag_SceneManager)
        ?? throw new InvalidOperationException(
            $"No object is tagged \"{GlobalData.Tag_SceneManager}\": a close-up puzzle runs only in the game scene."
        );

    /// <summary>
    /// The stage's script of that class: the stage that the close-up opens from. Another stage's script is the
    /// puzzle's error, and the message names the class and the code that asked.
    /// </summary>
    public static T Stage<T>(
        [CallerMemberName] string caller = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    )
        where T : StageBase =>
        SceneManager.GetComponent<T>()
        ?? throw new InvalidOperationException(
            $"The stage played has no {typeof(T).Name} script (asked by {Node.Asker(caller, file, line)})."
        );

    /// <summary>The game scene's manager, for its panels and its talk engine.</summary>
    public static SM_Game Game => SceneManager.GetRequiredComponent<SM_Game>();

    /// <summary>The stage's items and open close-up views.</summary>
    public static ItemManager Items => SceneManager.GetRequiredComponent<ItemManager>();

    /// <summary>
    /// Registers the sound effects that a puzzle plays and that neither the start-up nor the stage registers, so
    /// that they are heard; registering a name again changes nothing.
    /// </summary>
    public static void RegisterSounds(params string[] names)
    {
        var audio = AudioManager.instance;
        foreach (var name in names)
            audio._SetData_SE(name, 1, false, false);
    }

    public static void Play(string sound) => AudioManager.instance._Play(sound);

    /// <summary>
    /// Adds a pressed key's number to a growing entry and lights a lamp for each character entered; true when the
    /// entry has just reached the code's length, the moment it is compared.
    /// </summary>
    public static bool Enter(ref string entry, int key, int codeLength, IReadOnlyList<Node> lamps)
    {
        entry += key.ToString(CultureInfo.InvariantCulture);
        ShowLamps(lamps, entry.Length);
        return entry.Length == codeLength;
    }

    /// <summary>Shows the first <paramref name="count"/> lamps, one per character entered; the rest stay as they are.</summary>
    public static void ShowLamps(IReadOnlyList<Node> lamps, int count)
    {
        for (var i = 0; i < Math.Min(count, lamps.Count); i++)
            lamps[i].SetActive(true);
    }

    public static void HideLamps(IReadOnlyList<Node> lamps)
    {
        foreach (var lamp in lamps)
            if (lamp.IsAlive())
                lamp.SetActive(false);
    }
}
