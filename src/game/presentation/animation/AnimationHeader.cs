using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Switches the header bar between its full and its small form; it catches no taps while it moves.</summary>
public class AnimationHeader : AnimationManager
{
    public const string ClipName_HeaderDefault = "Am_HeaderDefault";
    public const string ClipName_HeaderMini = "Am_HeaderMini";

    /// <summary>The header's input group.</summary>
    [Wired]
    public Group? cgHeader;

    /// <summary>Mode 0 the full header, 1 the small one; other modes play nothing.</summary>
    public void StartHeaderAnimation(int mode, bool reverse)
    {
        cgHeader ??= Node.GetComponent<Group>();
        switch (mode)
        {
            case 0:
                PlayAnimation(ClipName_HeaderDefault, reverse);
                break;
            case 1:
                PlayAnimation(ClipName_HeaderMini, reverse);
                break;
        }
    }

    public override void Animation_Init()
    {
        if (cgHeader is not null)
            cgHeader.BlocksHits = false;
    }

    public override void Animation_Finished()
    {
        if (cgHeader is not null)
            cgHeader.BlocksHits = true;
    }
}
