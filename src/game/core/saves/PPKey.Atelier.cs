using Pelq.Game.Atelier;

namespace Pelq.Game.Core;

public partial class PPKey
{
    /// <summary>Writes the popup-seen list, one "0" per tutorial popup, when it is missing.</summary>
    public static void Init_AtelierTutorial()
    {
        var pp = PPManager.instance;
        var has = pp.HasKey(string_TapGame_TutorialPopup);
        Log.Info("HasKey " + string_TapGame_TutorialPopup + " :: " + (has ? "True" : "False"));
        if (has)
            return;
        var rows = CSVExtensions.ParseFromResource<ClassTapGameUITutorial>(ClassTapGameUITutorial.TablePath);
        Log.Info("DictText_UI_Tutorial.Count :: " + rows.Count);
        var join = string.Join(",", Enumerable.Repeat("0", rows.Count));
        Log.Info("Join :: " + join);
        pp.SetString(string_TapGame_TutorialPopup, join);
    }

    /// <summary>
    /// Writes the per-art lists that are missing: the first art open and the others locked, no opening seen, no
    /// details seen, no high scores. The opening list is written only together with a new status list.
    /// </summary>
    public static void Init_ArtStatus()
    {
        var pp = PPManager.instance;
        // The art table is read once, and only when a list is missing.
        int? arts = null;
        int Arts() => arts ??= ArtCount();
        if (!pp.HasKey(string_TapGame_ArtStatus))
        {
            var count = Arts();
            pp.SetString(
                string_TapGame_ArtStatus,
                string.Join(",", Enumerable.Repeat("0", count).Prepend("1").Take(count))
            );
            if (!pp.HasKey(string_TapGame_ArtOP))
                pp.SetString(string_TapGame_ArtOP, Zeros(Arts()));
        }
        if (!pp.HasKey(string_TapGame_ArtShowDetail))
            pp.SetString(string_TapGame_ArtShowDetail, Zeros(Arts()));
        if (!pp.HasKey(string_TapGame_HighScore))
            pp.SetString(string_TapGame_HighScore, Zeros(Arts()));
    }

    static int ArtCount() =>
        CSVExtensions.ParseFromResource<ClassArtMaster>(ClassArtMaster.TablePath, skipHeader: true).Count;

    static string Zeros(int count) => string.Join(",", Enumerable.Repeat("0", count));
}
