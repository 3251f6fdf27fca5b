using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Plays a click sound whenever the button on its own node is clicked.</summary>
public sealed class UIPlaySound : Component
{
    /// <summary>The click sounds; each plays the sound of its name without "se_".</summary>
    public enum SoundName
    {
        None = 0,
        Custom = 1,
        se_get = 2,
        se_ok = 3,
        se_cancel = 4,
        se_button = 5,
        se_start = 6,
        se_list_in = 7,
        se_list_out = 8,
        se_unlock = 9,
    }

    Button? button;

    /// <summary>A sound by name, which wins over <see cref="mSoundName"/>.</summary>
    [Wired]
    public string oSoundName { get; set; } = "";

    [Wired]
    public SoundName mSoundName { get; set; } = SoundName.se_button;

    public bool canPlay => Enabled && (button is null || button.IsActiveAndEnabled);

    protected override void OnStart()
    {
        button = Node.GetComponent<Button>();
        if (button is null)
            Log.Info("UIPlaySound: no button on " + Node.Name);
        else
            button.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (canPlay)
            Play(oSoundName, mSoundName);
    }

    /// <summary>The sound a click plays: the explicit name, else the value's name without "se_"; null for none.</summary>
    public static string? ClickSound(string oSoundName, SoundName mSoundName) =>
        !string.IsNullOrEmpty(oSoundName) ? oSoundName
        : mSoundName == SoundName.None ? null
        : mSoundName == SoundName.Custom ? "Custom"
        : mSoundName.ToString()["se_".Length..];

    internal static void Play(string oSoundName, SoundName mSoundName)
    {
        if (ClickSound(oSoundName, mSoundName) is { } name)
            AudioManager.instance._Play(name);
    }
}
