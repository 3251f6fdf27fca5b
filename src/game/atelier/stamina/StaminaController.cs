using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// One helper slot's stamina: it refills by the slot's recovery value once per recovery period, counted from a saved
/// start time, so that it goes on while the scene or the game is closed; and it shows the slot's tiredness marks and
/// gauge colour by stamina band.
/// </summary>
public sealed class StaminaController : Component
{
    const string IconBundle = "articon";

    /// <summary>The slot, 0 to 4.</summary>
    [Wired]
    public int iOrderNo;

    /// <summary>The gauge colours: normal, warning, critical.</summary>
    [Wired]
    public Color[] GuageColor = [];

    /// <summary>The slot's stamina gauge.</summary>
    [Wired]
    public Image imgGuage = null!;

    public DateTime NowDateTime;
    public double AddTime;
    public bool isInitializeFinished;
    public int nowStaminaNum;
    public int maxStaminaNum;
    public DateTime recoveryStartTime;
    public float recoverTimePerStamina;
    public string fullPattern = AtelierRules.TimePattern;
    public float FadeTime = 0.5f;

    AtelierDataMng dataMng = null!;
    AtelierSettingMng settingMng = null!;
    TimeGet timeGet = null!;
    Image hirou = null!;
    Image hirouIcon = null!;

    static PPManager Prefs => PPManager.instance;

    string StartKey => AtelierDataMng.RecoveryKey(iOrderNo);

    protected override void OnCreate()
    {
        timeGet = Node.GetRequiredComponent<TimeGet>();
        hirou = Node.FindRequired("GachaIcon/IconImage/Hirou").GetRequiredComponent<Image>();
        hirouIcon = Node.FindRequired("GachaIcon/HirouIcon").GetRequiredComponent<Image>();
    }

    // The scene's manager is a later root of the scene: it is there once the scene starts.
    protected override void OnStart()
    {
        var manager =
            Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)
            ?? throw new InvalidOperationException("The atelier has no scene manager.");
        dataMng = manager.GetRequiredComponent<AtelierDataMng>();
        settingMng = manager.GetRequiredComponent<AtelierSettingMng>();
        Run(StartUp());
    }

    Steps StartUp()
    {
        fullPattern = AtelierRules.TimePattern;
        yield return Frames.Until(() => dataMng.is_DataRead && timeGet.is_ready);
        NowDateTime = timeGet.NowDateTime;
        dataMng.ChkCharaParam(iOrderNo);
        Init(
            dataMng.GetNowStamina(iOrderNo),
            dataMng.C_AllCharaParam[iOrderNo].iMaxStamina,
            NowDateTime,
            settingMng.fStaminaRecoveTime
        );
    }

    /// <summary>Takes the slot's numbers; the saved start counts when there is one that reads, else the time given.</summary>
    public void Init(int nowStaminaNum, int maxStaminaNum, DateTime recoveryStartTime, float recoverTimePerStamina)
    {
        this.nowStaminaNum = nowStaminaNum;
        this.maxStaminaNum = maxStaminaNum;
        this.recoverTimePerStamina = recoverTimePerStamina;
        this.recoveryStartTime = recoveryStartTime;
        if (Prefs.HasKey(StartKey))
        {
            if (AtelierRules.ParseTime(Prefs.GetString(StartKey)) is { } saved)
                this.recoveryStartTime = saved;
            else
                Restamp(recoveryStartTime, "--- not a recovery time: " + Prefs.GetString(StartKey) + " ---");
        }
        isInitializeFinished = true;
    }

    protected override void OnEnable()
    {
        if (isInitializeFinished)
            Run(GetTimeNow());
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && isInitializeFinished)
            Run(GetTimeNow());
    }

    /// <summary>Takes the time base again, after the scene or the game was away.</summary>
    public Steps GetTimeNow()
    {
        // The frames counted on the old base go only when the new base comes: dropped before, the controller's time
        // would fall back to the old base while it waits, and a start stamped meanwhile would lie in its future.
        yield return null;
        yield return Frames.Until(() => timeGet.is_ready);
        NowDateTime = timeGet.NowDateTime;
        AddTime = 0;
    }

    protected override void OnUpdate()
    {
        if (isInitializeFinished)
            UpdateStamina();
    }

    public bool IsStaminaFull() => dataMng.GetNowStamina(iOrderNo) >= maxStaminaNum;

    /// <summary>Credits the recovery periods that have passed since the start, one frame's worth at a time.</summary>
    public void UpdateStamina()
    {
        AddTime += Engine.Clock.DeltaTime;
        if (!isInitializeFinished || IsStaminaFull())
            return;
        if (NowDateTime == default)
        {
            AddTime = 0;
            NowDateTime = Engine.Clock.Now;
        }
        if (Prefs.HasKey(StartKey))
        {
            // A start stamped by a tap is taken over at once; one that does not read starts again from now.
            if (AtelierRules.ParseTime(Prefs.GetString(StartKey)) is { } saved)
                recoveryStartTime = saved;
            else
                Restamp(Now, "--- not a recovery time: " + Prefs.GetString(StartKey) + " ---");
        }
        var elapsed = (Now - recoveryStartTime).TotalSeconds;
        if (elapsed < 0)
        {
            // A start later than now (the clock was turned back, or stamped by a clock that ran ahead) would hold
            // recovery back until that time: the period starts again from now instead. Now stays on the slot's own
            // time base: the device's clock keeps another zone than the network's, and a base switched to it would
            // credit those hours the next time the network's time is taken.
            Log.Info("iOrderNo   :::::  " + iOrderNo + "   :::::  totalSeconds :: " + elapsed);
            Restamp(Now, "NowDateTime :: " + AtelierRules.FormatTime(Now));
            return;
        }
        var periods = (int)MathF.Floor((float)elapsed / recoverTimePerStamina);
        SetDecreaseWarning();
        if (periods >= 2)
            CalcStamina(periods);
        else
            while (elapsed > recoverTimePerStamina && !IsStaminaFull())
            {
                elapsed -= recoverTimePerStamina;
                CalcStamina(1);
            }
    }

    DateTime Now => NowDateTime.AddSeconds(AddTime);

    void Restamp(DateTime time, string logLine)
    {
        Log.Info(logLine);
        recoveryStartTime = time;
        Prefs.SetString(StartKey, AtelierRules.FormatTime(time));
    }

    /// <summary>Credits whole periods; the start moves on by them, so a part period carries over until the pool is full.</summary>
    public void CalcStamina(int n)
    {
        recoveryStartTime = recoveryStartTime.AddSeconds((float)n * recoverTimePerStamina);
        Prefs.SetString(StartKey, AtelierRules.FormatTime(recoveryStartTime));
        nowStaminaNum = dataMng.GetNowStamina(iOrderNo);
        dataMng.ChkCharaParam(iOrderNo);
        nowStaminaNum += n * dataMng.C_AllCharaParam[iOrderNo].iRecovery;
        if (nowStaminaNum >= maxStaminaNum)
        {
            nowStaminaNum = maxStaminaNum;
            Prefs.DELETE_KEY(StartKey);
        }
        dataMng.SetNowStamina(iOrderNo, nowStaminaNum);
        SetDecreaseWarning();
    }

    public void SetStaminaNum(int now, int max)
    {
        nowStaminaNum = now;
        maxStaminaNum = max;
    }

    /// <summary>The tiredness marks and the gauge colour of the slot's stamina band.</summary>
    public void SetDecreaseWarning()
    {
        var percent = dataMng.GetRemainStaminaPer(iOrderNo);
        var borders = settingMng.iDecreaseBorder;
        var first = borders[0];
        var last = borders[^1];
        var shown = hirou.Node.ActiveSelf || hirouIcon.Node.ActiveSelf;
        if (percent > last)
        {
            if (!shown)
                return;
            if (hirou.Node.ActiveSelf && hirouIcon.Node.ActiveSelf)
                FadeMarks(0f, hide: true);
            SetGaugeColour(0);
            return;
        }
        if (percent <= settingMng.iDecreaseBorderMin)
        {
            // Marks that were hidden come in with the fade too, or a slot that tires at once would show none.
            if (!shown || MarkIs("atelier_hirou_yellow"))
                FadeMarks(1f, hide: false, fromClear: true);
            ShowMarks("atelier_hirou_red", "atelier_hirouicon_red");
            SetGaugeColour(2);
        }
        else if (percent <= first)
        {
            if (!shown || MarkIs("atelier_hirou_red"))
                FadeMarks(1f, hide: false, fromClear: true);
            ShowMarks("atelier_hirou_yellow", "atelier_hirouicon_yellow");
            SetGaugeColour(1);
        }
    }

    bool MarkIs(string sprite) => hirou.Node.ActiveSelf && hirou.Picture?.Name.EndsWith(sprite) == true;

    void ShowMarks(string mark, string icon)
    {
        hirou.Picture = Sprite(mark);
        hirouIcon.Picture = Sprite(icon);
        hirou.Node.SetActive(true);
        hirouIcon.Node.SetActive(true);
    }

    static Picture? Sprite(string name) => AssetBundleLoader.Load<Picture>(IconBundle, "Atelier/icon/" + name);

    void SetGaugeColour(int band)
    {
        if (GuageColor.Length > band)
            imgGuage.Color = GuageColor[band];
    }

    // Both marks fade together; a new fade stops the one running.
    void FadeMarks(float alpha, bool hide, bool fromClear = false)
    {
        foreach (var mark in new[] { hirou, hirouIcon })
        {
            Engine.Tweens.Kill(mark);
            if (fromClear)
                mark.Alpha = 0;
            var tween = mark.FadeTo(alpha, FadeTime).Eased(Easing.Linear);
            if (hide)
                tween.WhenCompleted(() => mark.Node.SetActive(false));
        }
    }
}
