namespace Pelq.Game.Stages;

/// <summary>The opening picture of stage 1-1: the ferry comes into Pelq's harbour and the view is drawn into the town.</summary>
public sealed class still_1_1_Mng : StillScript
{
    /// <summary>Animation event: the ferry's bell, a moment after the key frame.</summary>
    public void playClickSE() => After(0.27f, () => StillPicture.PlaySE("pc_click"));

    /// <summary>Animation event: the rush into the town; the picture ends when it has died away.</summary>
    public void playSuikomareruSE()
    {
        StillPicture.PlaySE("suikomareru");
        After(StillPicture.Length("suikomareru") + 0.6f, finishAnim);
    }

    public void finishAnim() => StillPicture.End(ref CallBack, notice: true);
}
