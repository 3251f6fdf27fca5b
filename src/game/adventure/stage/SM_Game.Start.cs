using System.Globalization;
using Pelq.Game.Stages;

namespace Pelq.Game.Adventure;

public sealed partial class SM_Game
{
    /// <summary>The typing speed of a first start, in seconds a character.</summary>
    public const float NormalTextSpeed = 0.05f;

    protected override void OnStart()
    {
        TouchEffect.Instance.Enabled = true;
        CSV_Menu_Common = LoadCSV("Menu/Menu_Common", true);
        var prefs = PPManager.instance;
        if (prefs.GetFloat(PPKey.float_Setting_TextSpeed, 0) == 0)
            prefs.SetFloat(PPKey.float_Setting_TextSpeed, NormalTextSpeed, true);
        ItemData = CSVMethod.CSVLoad("etc/ItemExplain", true);
        InitGame();
        StageBase = GetComponent<StageBase>();
        Log.Info("StageBase :: " + StageBase);
        ReadyStageArt();
    }

    static enumGameMode GameMode => AppManager.instance.AppGameMode;

    /// <summary>Adds the script of the story being played, chosen by the game mode.</summary>
    public void InitGame()
    {
        switch (GameMode)
        {
            case enumGameMode.MainStory:
                AddMainStoryScript();
                break;
            case enumGameMode.SideStory:
                AddSideStoryScript();
                break;
            case enumGameMode.ShortStory:
                AddShortStoryScript();
                break;
            default:
                GlobalData.stErrorCode = "GameMode 0";
                break;
        }
    }

    public void AddMainStoryScript()
    {
        var stage = StageDataManager.Instance.mPlayingStageData;
        var name = stage is null ? "" : MainStoryScriptName(stage.Chapter, stage.Stage);
        if (AddScript(name, nameof(AddMainStoryScript)))
            strOldScriptName = name;
    }

    public void AddSideStoryScript() =>
        AddScript(SideStoryScriptName(GlobalData.sPlayingShortStoryName), nameof(AddSideStoryScript));

    public void AddShortStoryScript() =>
        AddScript(ShortStoryScriptName(GlobalData.sPlayingShortStoryName), nameof(AddShortStoryScript));

    /// <summary>"Stg_" + chapter + "_" + stage, the numbers without leading zeros.</summary>
    public static string MainStoryScriptName(int chapter, int stage) =>
        string.Create(CultureInfo.InvariantCulture, $"Stg_{chapter}_{stage}");

    /// <summary>The shared scripts of the two side-story kinds, else the story name with "_" for "-".</summary>
    public static string SideStoryScriptName(string story) =>
        story.StartsWith("fs_", StringComparison.Ordinal) ? "Suretigai_common"
        : story.StartsWith("ms_", StringComparison.Ordinal) ? "Ministory_common"
        : story.Replace('-', '_');

    public static string ShortStoryScriptName(string story) => story.Replace('-', '_');

    bool AddScript(string name, string operation)
    {
        if (name.Length == 0)
        {
            Log.Error("ERROR: " + operation + " LengthCsvName 0 [CsvName>>" + name + "]");
            return false;
        }
        if (StageScriptRegistry.TryAttach(name, Node, out _))
            return true;
        // A stage without a script of its own plays from its talk table with the engine's default handling, as the
        // stages whose script adds nothing do.
        Log.Warning("No stage script " + name + "; the stage plays from its talk table alone");
        Node.AddComponent<StageBase>();
        return true;
    }
}
