using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The place the stage is played in: one background at a time on the main panel, behind everything else. The stage
/// remembers, for every background it has loaded, which of its objects are shown, and puts them back when the
/// player returns; it changes single objects, with or without a fade, and moves the player between places behind
/// the full-screen fade.
/// </summary>
public partial class StageBase
{
    const string NightSuffix = "_n";
    const string EveningSuffix = "_e";
    const string CloneSuffix = "(Clone)";

    /// <summary>
    /// The name the current background was asked for, its time of day included. Its object states are kept under
    /// this one name, whether they were made when it loaded or changed afterwards.
    /// </summary>
    public string strNowBgName = "";

    /// <summary>The name without its time-of-day suffix: the template's and its bundle's name.</summary>
    public static string BaseBgName(string name) =>
        name.EndsWith(NightSuffix, StringComparison.Ordinal) || name.EndsWith(EveningSuffix, StringComparison.Ordinal)
            ? name[..^2]
            : name;

    /// <summary>Replaces the current background by the named one (the time of day comes with the name).</summary>
    public void setBg(string SearchTag, string strBgOptActive, string strYuuYoru)
    {
        Resetbg();
        try
        {
            setObjBaseBg(SearchTag, strBgOptActive);
        }
        catch (Exception exception)
        {
            Log.Info("ex >> " + exception);
            Log.Warning("存在しない背景？ >> " + SearchTag);
        }
    }

    /// <summary>Destroys the current background instance, if any.</summary>
    public void Resetbg()
    {
        if (goBackground.IsAlive())
            goBackground.Destroy();
        goBackground = null;
    }

    /// <summary>
    /// Loads a background and its object states: the template "bg/&lt;base&gt;/&lt;base&gt;" of the bundle of that
    /// name, first on the main panel. A night or evening name shows that drawing in place of the day one, and its
    /// objects take the same light.
    /// </summary>
    protected void LoadBackground(string strTarget, string strBgOptActive)
    {
        var name = BaseBgName(strTarget);
        var panel = GC_GameManager.RequiredPanel(InstPosPanel.Main);
        var template =
            AssetBundleLoader.Load<Template>(name, "bg/" + name + "/" + name)
            ?? throw new InvalidOperationException("No background template " + name);
        goBackground = template.Instantiate(panel);
        strNowBgName = strTarget;
        if (strTarget != name)
            ShowTimeOfDay(
                goBackground,
                strTarget.EndsWith(NightSuffix, StringComparison.Ordinal) ? "background2" : "background3"
            );
        goBackground.SetAsFirstSibling();
        if (!placesWarming)
        {
            placesWarming = true;
            Run(WarmPlaces());
        }
        if (AppManager.instance.AppGameMode == enumGameMode.MainStory)
            setActiveBgObj(strTarget, strBgOptActive);
        setObjOpteBg(strTarget);
    }

    // The day drawing gives way to the variant's, whose tint every object of the place then wears too.
    public static void ShowTimeOfDay(Node background, string variant)
    {
        background.Find("background")?.SetActive(false);
        if (background.Find(variant) is not { } shown)
            return;
        shown.SetActive(true);
        if (shown.GetComponent<Image>() is not { } drawing)
            return;
        var tint = drawing.Color;
        foreach (var part in background.Children)
        {
            if (IsDrawing(part))
                continue;
            foreach (var image in part.GetComponentsInChildren<Image>(includeHidden: true))
                image.Color = InLight(image.Color, tint);
        }
    }

    static bool IsDrawing(Node part) => part.Name.StartsWith("background", StringComparison.Ordinal);

    // A place's object in the light of its time of day: its colour times the variant drawing's, its opacity its own.
    static Color InLight(Color colour, Color tint) =>
        new(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A);

    bool placesWarming;

    // The stage's other places are read, and drawn once the screen has been drawn, ahead of the walk to them: one
    // picture a frame, so that the frame in which a place first appears does not stall on its drawings. The outlines
    // of its tappable things are made from those drawings on workers.
    Steps WarmPlaces()
    {
        foreach (var place in strMovePosArr ?? [])
        {
            yield return null;
            if (Engine.Screen.FramesDrawn == 0)
                continue;
            foreach (var _ in ReadyPlace(place, hiddenToo: true))
                yield return null;
        }
    }

    /// <summary>
    /// Rasterises a place's drawings ahead, at the scale and in the light they will be drawn in, yielding after each
    /// picture: by day, or the night or evening drawing that its name asks for, with what the template shows of its
    /// objects; with <paramref name="hiddenToo"/> its hidden objects as well, each tappable one's outline made on a
    /// worker (the places an exploration walks to, whose objects the stage shows as it goes).
    /// </summary>
    internal IEnumerable<bool> ReadyPlace(string place, bool hiddenToo)
    {
        var name = BaseBgName(place);
        if (name.Length == 0 || AssetBundleLoader.Load<Template>(name, "bg/" + name + "/" + name) is not { } template)
            yield break;
        var drawing =
            place == name ? "background"
            : place.EndsWith(NightSuffix, StringComparison.Ordinal) ? "background2"
            : "background3";
        var root = template.Root;
        var tint = drawing == "background" ? Color.White : root.Find(drawing)?.GetComponent<Image>()?.Color;
        var scale = Engine.Screen.ArtScale * MathF.Abs(GC_GameManager.RequiredPanel(InstPosPanel.Main).WorldScale.X);
        foreach (var part in root.Children)
        {
            if (IsDrawing(part) ? part.Name != drawing : !hiddenToo && !part.ActiveSelf)
                continue;
            foreach (var image in part.GetComponentsInChildren<Image>(includeHidden: hiddenToo || IsDrawing(part)))
            {
                if (image.Picture is null || !image.Enabled)
                    continue;
                image.PrepareRaster(scale, IsDrawing(part) || tint is null ? null : InLight(image.Color, tint.Value));
                image.PrepareOutline(scale);
                yield return true;
            }
        }
    }

    /// <summary>Destroys the current background and loads another, its time of day taken from the name.</summary>
    public void setObjBg(string strTargetBg)
    {
        Resetbg();
        GC_GameManager.TalkManager.setBgChkHiruYoru(strTargetBg, "");
    }

    /// <summary>Puts back the recorded object states of a background, or makes them when it is seen the first time.</summary>
    public void setActiveBgObj(string strTarget, string strBgOptActive)
    {
        if (dicBgActive.TryGetValue(strTarget, out var states))
        {
            dicBgOverWriteObj = states;
            foreach (var (objectName, shown) in states)
                BgChild(objectName)?.SetActive(shown);
            return;
        }
        makeBgDic(strTarget, [], strBgOptActive);
    }

    /// <summary>
    /// The object states of a background seen for the first time. An exploration stage takes the objects to show
    /// from the background's table row of this stage; any other stage from the talk line.
    /// </summary>
    public void makeBgDic(string strTarget, Dictionary<string, bool> targetDic, string strBgOptActive)
    {
        var list = strBgOptActive;
        var stage = StageDataManager.Instance.mPlayingStageData;
        if (stage is { StageType: "T" or "NT" })
        {
            var table = CSVMethod.CSVLoad("BgActiveData/" + strTarget, true);
            var row = CSVMethod._GetIndex_Row(table, stage.Index, 0);
            if (row < 0)
                throw new InvalidOperationException($"BgActiveData/{strTarget} has no row for {stage.Index}");
            list = table.GetLength(1) > 1 ? table[row, 1] ?? "" : "";
        }
        else if (list.Length == 0)
            return;
        foreach (var objectName in list.Split('-'))
        {
            if (objectName.Length == 0 || targetDic.ContainsKey(objectName))
                continue;
            targetDic[objectName] = true;
            Log.Info("strSplitObjName[i]" + objectName);
            BgChild(objectName)?.SetActive(true);
        }
        dicBgActive[strTarget] = targetDic;
        dicBgOverWriteObj = targetDic;
    }

    /// <summary>Shows the objects of a "-" list in the current background, without recording them.</summary>
    public void setONBgObj(string strTarget)
    {
        foreach (var objectName in strTarget.Split('-'))
            BgChild(objectName)?.SetActive(true);
    }

    /// <summary>Hides the objects of an "off-" list in the current background, without recording them.</summary>
    public void setOFFBgObj(string strTarget)
    {
        foreach (var objectName in strTarget.Replace("off-", "").Split('-'))
            BgChild(objectName)?.SetActive(false);
    }

    /// <summary>
    /// Shows or hides one object of the current background and records it, so that it stays so when the player
    /// comes back. With animation the object fades in or out over the time while taps are kept from the scene; a
    /// shown one then tells the stage. Hiding an object that was never recorded for this background changes nothing.
    /// </summary>
    public void makeBgOverWrite(string strTargetName, bool bActive, bool bAnimation, float fAnimationTime)
    {
        if (BgChild(strTargetName) is not { } target)
            return;
        if (!dicBgActive.TryGetValue(strNowBgName, out var states))
        {
            // Objects of a background that recorded nothing when it loaded start their record here.
            states = [];
            if (AppManager.instance.AppGameMode == enumGameMode.MainStory)
                dicBgActive[strNowBgName] = states;
        }
        dicBgOverWriteObj = states;
        if (!bActive && !states.ContainsKey(strTargetName))
            return;
        states[strTargetName] = bActive;
        var image = target.GetComponent<Image>();
        if (!bAnimation || image is null)
        {
            target.SetActive(bActive);
            return;
        }
        var rayBlock = GC_GameManager.goRayBloack;
        rayBlock.SetActive(true);
        var full = image.Color with { A = 1 };
        if (bActive)
        {
            image.Color = full with { A = 0 };
            target.SetActive(true);
        }
        var fade = image.FadeTo(bActive ? 1 : 0, fAnimationTime).Eased(Easing.InSine);
        Wait(
            fAnimationTime,
            () =>
            {
                rayBlock.SetActive(false);
                if (bActive)
                {
                    vir_bgOverWriteAfter();
                    return;
                }
                if (!target.IsAlive())
                    return;
                fade.Kill(complete: true);
                target.SetActive(false);
                // Shown again later without a fade, it must not come back invisible.
                image.Color = full;
            }
        );
    }

    /// <summary>Records the object as shown and makes that record the current background's.</summary>
    public void makeBgOverWriteOn(string strTargetName)
    {
        dicBgActiveObj[strTargetName] = true;
        dicBgActive[strNowBgName] = dicBgActiveObj;
        dicBgOverWriteObj = dicBgActiveObj;
    }

    /// <summary>The tag of the background catalog's row for the name, or an empty text.</summary>
    public string chkBgTag(string strTarget)
    {
        var row = CSVMethod._GetIndex_Row(BackGroundData_Common, strTarget, 2);
        return row < 0 || BackGroundData_Common.GetLength(1) <= 5 ? "" : BackGroundData_Common[row, 5] ?? "";
    }

    Node? BgChild(string objectName) =>
        objectName.Length == 0 || !goBackground.IsAlive() ? null : goBackground.Find(objectName);

    /// <summary>The loaded background's template name: its instance name without "(Clone)".</summary>
    public string NowBgTemplateName() => goBackground.IsAlive() ? goBackground.Name.Replace(CloneSuffix, "") : "";

    protected virtual void setObjBaseBg(string strTarget, string strBgOptActive) =>
        LoadBackground(strTarget, strBgOptActive);
}
