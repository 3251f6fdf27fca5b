using Pelq.Game.Online;
using Pelq.Game.Story;

namespace Pelq.Game.Core;

// What the title shows around its checks: the labels and the picture of the player's progress.
public sealed partial class SM_Title
{
    /// <summary>The application's version, as the version label shows it.</summary>
    public static string AppVersion => typeof(SM_Title).Assembly.GetName().Version?.ToString(3) ?? "";

    /// <summary>The version label.</summary>
    public void ViewAppInformation()
    {
        if (TextVersion.IsAlive())
            TextVersion!.Text = "Ver:" + AppVersion;
    }

    /// <summary>The player's backend id, once there is one.</summary>
    public void ViewUserInformation()
    {
        if (TextUserID.IsAlive())
            TextUserID!.Text = "ID:" + AWS_APIManager.Instance.GetUserID();
    }

    /// <summary>How far the story has come, as a level of the title picture (0 to 7).</summary>
    public int iDoneStageInfo()
    {
        var stages = StageDataManager.Instance;
        if (stages is null)
            return 0;
        return TitleRules.ProgressLevel(
            (chapter, stage) => stages.GetStatusOfStage(chapter, stage) == StageStatus.Clear
        );
    }

    public void changetitle(int iNo)
    {
        if (TitlePicture.Apply(trGameTitle, iNo) is { } removed)
            strRemoveChara = removed;
        if (iNo == 7)
            Glitch3(1);
    }

    /// <summary>A short glitch over the whole title as the last picture appears.</summary>
    public void Glitch3(float Time) => RunGlitch(3, Time);

    /// <summary>The camera's glitch effect, which comes with the camera effects.</summary>
    partial void RunGlitch(int kind, float seconds);

    /// <summary>Applies the levels below <paramref name="iOldNo"/> one after another.</summary>
    public void changeOld(int iOldNo)
    {
        for (var level = 0; level < iOldNo; level++)
            changetitle(level);
    }

    public void changeSpImage(Node mObj, string strSPName) => TitlePicture.SetPicture(mObj, strSPName);
}
