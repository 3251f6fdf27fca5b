namespace Pelq.Game.Presentation;

/// <summary>
/// The base of the sound service: the content-bundle tags under which the sounds of each kind are
/// shipped, and the choice of a voice's bundle from its name.
/// </summary>
public abstract class AudioMasterClass : Component
{
    public const string DefaultABTag_ALLAUDIO = "audio";
    public const string DefaultABTag_BGM = "bgm";
    public const string DefaultABTag_SE = "se";
    public const string DefaultABTag_VOICE = "voice";

    /// <summary>Voice bundles by name prefix, in three groups: main story, short stories, side game.</summary>
    public static readonly (string Prefix, string Tag)[][] stlist_VoiceABTag =
    [
        [.. Enumerable.Range(1, 12).Select(n => ($"ms_{n:00}_", $"chap{n}_voice"))],
        [.. Enumerable.Range(1, 9).Select(n => ($"ss_{n:00}_", $"ss{n}_voice"))],
        [("odekake_", "minigame_voice"), ("os", "minigame_voice")],
    ];

    static readonly string[] BuiltInVoices = ["ms_01_lumaret_", "ms_01_namiko_", "aizuchi_lumaret_"];

    /// <summary>The content bundle that holds a voice; "Resources" for the few built into the game.</summary>
    public static string GetABTag_VOICE(string name)
    {
        foreach (var prefix in BuiltInVoices)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                Log.Info("Resources :" + name);
                return "Resources";
            }
        }
        int group =
            name.StartsWith("ms_", StringComparison.Ordinal) ? 0
            : name.StartsWith("ss_", StringComparison.Ordinal) ? 1
            : name.StartsWith("odekake_", StringComparison.Ordinal) || name.StartsWith("os", StringComparison.Ordinal)
                ? 2
            : -1;
        if (group < 0)
            return name.StartsWith("sample_", StringComparison.Ordinal) ? "gallery_trueroute" : DefaultABTag_VOICE;
        foreach (var (prefix, tag) in stlist_VoiceABTag[group])
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                return tag;
        }
        return DefaultABTag_VOICE;
    }
}
