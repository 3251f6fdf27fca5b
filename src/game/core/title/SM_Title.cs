using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The title's scene manager. It shows the title for the player's progress and, around the player's tap, runs the
/// start-up checks that decide where the player goes next.
/// </summary>
public sealed partial class SM_Title : SceneMainManager
{
    [Wired]
    public Node trGameTitle = null!;

    [Wired]
    public Label TextUserID = null!;

    [Wired]
    public Label TextVersion = null!;

    [Wired]
    public Label TextRights = null!;

    /// <summary>The title music has started.</summary>
    public bool isVoicePlayFinish;

    /// <summary>The characters taken off the picture by the last change of level 6 or 7.</summary>
    public string[]? strRemoveChara;

    protected override void OnStart()
    {
        ViewAppInformation();
        changetitle(iDoneStageInfo());
        setTitleCallVoice();
        StartChecks();
    }

    /// <summary>The start-up checks, which come with the popups, the sound and the bundle button that they use.</summary>
    partial void StartChecks();
}
