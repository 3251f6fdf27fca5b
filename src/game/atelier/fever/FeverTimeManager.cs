/*
 * Runs the atelier's fevers and the visits of the fairy. StartFeverTime builds the gauge banner,
 * swaps the music and locks the buttons; OnUpdate then drains fFeverRmainTime until EndFeverTime
 * undoes all that. FeverConfirm leads there for drinks or, when too few are held, to the exchange
 * shop. The fairy side runs from CallFairy through TapFairy to WatchVideo, whose reward raises the
 * number on the fever button, and DelFairy ends a visit. The two sides meet in bFeverTimeFlg:
 * while it is set no fairy is called, and a starting fever sends a present one away.
 */
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The atelier's fevers: a timed stretch in which every tap counts several times over and every helper starts
/// rested. One is bought with energy drinks at the fever button, one is earned in a fever chance. Also the fairy who
/// comes now and then and, for a watched video, brings energy drinks.
/// </summary>
public sealed class FeverTimeManager : ExtendedBehaviour
{
    public const string GaugeTemplate = "Atelier/FeverGuageGroup";
    const string Bundle = "articon";

    /// <summary>
    /// True from StartFeverTime to EndFeverTime. It keeps a second fever from starting on top of
    /// the first, which would leave the first gauge banner without a reference.
    /// </summary>
    public bool bFeverTimeFlg;
    /// <summary>
    /// The countdown's own switch: time runs only while this and bFeverTimeFlg are both true. The
    /// end of the first fever's explanation in Atelier_Tutorial sets it too.
    /// </summary>
    public bool bFeverTimeMinusFlg;
    public FeverTimeKind feverTimeKind;
    public float fFeverRmainTime;
    /// <summary>
    /// Tells DelFairy that the visit ends by a tap, so the fairy vanishes at once. TapFairy sets it
    /// just before that call, and DelFairy clears it as it hides the fairy.
    /// </summary>
    public bool bFairyTapFlg;
    /// <summary>
    /// True while the fairy's offer is open. A video closed early leaves it true, because the offer
    /// then stays on the screen.
    /// </summary>
    public bool bPopUpExists;

    /// <summary>The fever button, with the count of drinks held.</summary>
    [Wired]
    public Node goFeverBtn = null!;

    [Wired]
    public Label uFeverBtnNum = null!;

    [Wired]
    public Image imgFeverBtn = null!;

    [Wired]
    public UIButton btnFever = null!;

    /// <summary>The fairy, and the drift that carries it about.</summary>
    [Wired]
    public Node goFairy = null!;

    [Wired]
    public AutoMoveFever amf = null!;

    /// <summary>
    /// The fairy's resting place, read once in OnStart before any drift is undone. Each visit's end
    /// puts the fairy back here.
    /// </summary>
    public Vector2 vBasePos;
    public Node? goFeverGuageGroup;
    Image? imgFeverGuage;

    SM_Atelier scene = null!;
    AtelierSettingMng settingMng = null!;
    AtelierDataMng dataMng = null!;
    FeverChanceManager? chanceManager;
    Routine? shopRefresh;

    static PPManager Prefs => PPManager.instance;

    protected override void OnCreate()
    {
        scene = Node.GetRequiredComponent<SM_Atelier>();
        settingMng = Node.GetRequiredComponent<AtelierSettingMng>();
        dataMng = Node.GetRequiredComponent<AtelierDataMng>();
    }

    /// <summary>
    /// Looked up on first use. FeverChanceManager finds this component in the same way, so neither
    /// needs the other while it is being created.
    /// </summary>
    FeverChanceManager chance => chanceManager ??= Node.GetRequiredComponent<FeverChanceManager>();

    protected override void OnStart()
    {
        AudioManager.instance._SetData_SE("atelier_drone", 0.8f);
        // The button's own colour must be read before it is first greyed, since grey is worked out
        // from this value and the end of a fever restores it.
        buttonColour = imgFeverBtn.Color;
        SetFeverBtn();
        vBasePos = goFairy.Position;
    }

    public override void _OnRelease()
    {
        // The banner is instantiated into the game's UI panel, so a release in mid-fever has to
        // remove it here.
        if (goFeverGuageGroup.IsAlive())
            goFeverGuageGroup.Destroy();
    }

    protected override void OnUpdate()
    {
        if (!bFeverTimeFlg || !bFeverTimeMinusFlg || scene.isPause || imgFeverGuage is null)
            return;
        // The fill is the share of time left: with fFeverTime at 30 and 7.5 seconds remaining it
        // is 0.25. The last frame can take the time below zero, which the clamp shows as an empty
        // gauge.
        fFeverRmainTime -= Engine.Clock.DeltaTime;
        imgFeverGuage.FillAmount = Math.Max(0f, fFeverRmainTime / settingMng.fFeverTime);
        if (fFeverRmainTime <= 0)
            EndFeverTime();
    }

    /// <summary>Shows the fever button with the drinks held.</summary>
    public void SetFeverBtn()
    {
        // Activating the button matters after a fever chance, which hides it with ShowHideFeverBtn
        // and relies on this method to bring it back.
        goFeverBtn.SetActive(true);
        uFeverBtnNum.Text = dataMng.GetEnergyDrinkNum().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowHideFeverBtn(bool shown) => goFeverBtn.SetActive(shown);

    /// <summary>The fever button in its own colour, or greyed while a fever runs.</summary>
    public void SetFeverButtonColor(bool enabled) => imgFeverBtn.Color = enabled ? buttonColour : Grey(buttonColour);

    Color buttonColour;

    /// <summary>
    /// Halves red, green and blue and keeps alpha, so the button darkens without turning more
    /// transparent.
    /// </summary>
    static Color Grey(Color colour) => new(colour.R / 2, colour.G / 2, colour.B / 2, colour.A);

    public void ChangeActiveFeverGuageGroup(bool shown)
    {
        if (goFeverGuageGroup.IsAlive())
            goFeverGuageGroup.SetActive(shown);
    }

    /// <summary>
    /// Fills the placeholders of a UI text from the current settings and drink count. They are
    /// matched letter for letter, so their spelling here must be that of the texts. With iFTNeedNum
    /// at 1 and 2 drinks held, "[[need_num]] of [[have_num]]" becomes "1 of 2".
    /// </summary>
    string Text(string key) =>
        scene
            .GetUIText(key)
            .Replace("[[FerverTime]]", scene.GetUIText("FeverTime"))
            .Replace("[[FercerKeisu]]", Number(settingMng.iFeverTimeKeisu))
            .Replace("[[iFeverTimeKeisu]]", Number(settingMng.iFeverTimeKeisu))
            .Replace("[[need_num]]", Number(settingMng.iFTNeedNum))
            .Replace("[[have_num]]", Number(dataMng.GetEnergyDrinkNum()));

    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The fever button: a fever for drinks, or the way to the exchange shop when there are too few.</summary>
    public void FeverConfirm()
    {
        AudioManager.instance._Play("button");
        if (scene.bTutorialFlg)
            return;
        if (dataMng.GetEnergyDrinkNum() < settingMng.iFTNeedNum)
        {
            scene.ShowPopupText(
                PopupType.S,
                Text("FeverTime"),
                Text("FeverLackPopUp"),
                "btn_close",
                Text("ChangeShop"),
                answer =>
                {
                    // Button1 is the second label, here the way to the shop; the other answer only
                    // closes the popup.
                    if (answer == PopupCallback.Button1)
                        OpenExchangeShop();
                    else
                    {
                        AudioManager.instance._Play("cancel");
                        scene.PopupClose();
                    }
                },
                false
            );
            return;
        }
        if (scene.TutorialUnseen(SM_Atelier.TutorialFirstFever))
            scene.Tutorial_Init(SM_Atelier.TutorialFirstFever);
        scene.PopupEffect(true);
        scene
            .ShowPopupText(
                PopupType.S,
                Text("FeverTime"),
                Text("FeverConfirmPopUp"),
                "btn_close",
                "btn_ok",
                answer =>
                {
                    // The effect was switched on before the popup opened, so either answer has to
                    // switch it off again.
                    scene.PopupEffect(false);
                    if (answer == PopupCallback.Button1)
                    {
                        AudioManager.instance._Play("ok");
                        StartFeverTime(FeverTimeKind.SuperFeverTime);
                    }
                    else
                        AudioManager.instance._Play("cancel");
                    scene.PopupClose();
                },
                false
            )
            .EmojiMode(true);
    }

    void OpenExchangeShop()
    {
        scene.Set_UIText_Via_Resource("Shop/ShopUI");
        scene.Set_UIText_Via_Resource("Shop/PurchasePopupUI");
        scene.PopupClose(true);
        scene.PopupEffect(false);
        AudioManager.instance._Play("button");
        // Purchases are made while the shop lies open, so the button's count is read again each
        // second. The loop has no end of its own; the closing callback stops it and refreshes the
        // count a last time.
        shopRefresh = Run(RefreshEverySecond());
        PurchasePopupManager.Instance.ShowShop(
            ShopEnum.Exchange,
            () =>
            {
                StopRoutine(shopRefresh);
                SetFeverBtn();
                scene.PopupClose(true);
                if (Engine.Scenes.Find("PopUp_CommonS(Clone)") is { } left)
                    left.Destroy();
            }
        );
    }

    Steps RefreshEverySecond()
    {
        while (true)
        {
            SetFeverBtn();
            yield return Yield.Seconds(1f);
        }
    }

    /// <summary>A fever of that kind, unless one runs.</summary>
    public void StartFeverTime(FeverTimeKind kind)
    {
        if (bFeverTimeFlg)
            return;
        feverTimeKind = kind;
        bFeverTimeMinusFlg = true;
        // Only the fever bought with drinks rests the helpers; one earned in a chance leaves their
        // stamina alone.
        if (kind == FeverTimeKind.SuperFeverTime)
            scene.RestAllHelpers();
        // The gauge image is looked up inside this new banner, so the banner must exist before the
        // lines below and before OnUpdate can count.
        scene.InstantiateObj(GaugeTemplate, InstPosPanel.GameUI, out goFeverGuageGroup);
        // The banner lies on the easel's ledge, under the footer, the section's event lines and the header.
        if (goFeverGuageGroup!.Parent?.Find("Panel_Footer") is { } footer)
            goFeverGuageGroup.SiblingIndex = footer.SiblingIndex;
        imgFeverGuage = goFeverGuageGroup!.FindRequired("Banner/FeverGuage").GetRequiredComponent<Image>();
        imgFeverGuage.FillAmount = 1f;
        var sound = AudioManager.instance;
        sound?._Stop(enumSoundType.BGM, 0.3f);
        if (kind == FeverTimeKind.FeverTime)
        {
            sound?._PlayBGM("atelier_fever1", "no", 0, 1);
            SetGroupSprite("FeverEffectCircle", "atelier_feaver_effect_circle");
            SetGroupSprite("FeverTextImage", "atelier_feaver_txt");
        }
        else
        {
            sound?._PlayBGM("atelier_fever2", "no", 0, 1);
            // The drink is charged before the button is redrawn, so the label shows the count
            // after the cost.
            dataMng.CalucFeverNum(-1);
            SetFeverBtn();
        }
        SetFeverButtonColor(false);
        btnFever.Interactable = false;
        scene.ChangePauseBtnEnable(false);
        scene.ChangeActiveOnOffBtn(false);
        bFeverTimeFlg = true;
        fFeverRmainTime = settingMng.fFeverTime;
        scene.SetTapEffect(false);
        scene.PutBalloonAwayForFever();
        // Comes after bFeverTimeFlg is set, so the fairy sent off here cannot be called back
        // during the fever.
        DelFairy();
    }

    /// <summary>
    /// Swaps one picture under the banner. Only the earned fever calls it; the bought one keeps the
    /// template's own pictures.
    /// </summary>
    void SetGroupSprite(string child, string sprite) =>
        goFeverGuageGroup!.FindRequired("Banner/" + child).GetRequiredComponent<Image>().Picture =
            AssetBundleLoader.Load<Picture>(Bundle, "Atelier/icon/" + sprite);

    public void EndFeverTime()
    {
        var sound = AudioManager.instance;
        sound?._Stop(enumSoundType.BGM, 0.3f);
        sound?._PlayBGM("atelier", "no", 0, 1);
        btnFever.Interactable = true;
        SetFeverButtonColor(true);
        scene.ChangePauseBtnEnable(true);
        scene.ChangeActiveOnOffBtn(true);
        settingMng.iTapKeisu = dataMng.CalucTapParam();
        bFeverTimeFlg = false;
        SetFeverBtn();
        bFeverTimeMinusFlg = false;
        scene.SetTapEffect(false);
        if (goFeverGuageGroup.IsAlive())
            goFeverGuageGroup.Destroy();
        // With the references cleared, OnUpdate and ChangeActiveFeverGuageGroup have nothing to
        // touch until the next fever builds a new banner.
        goFeverGuageGroup = null;
        imgFeverGuage = null;
    }

    // ---- The fairy ----

    /// <summary>The fairy comes for a while, unless a fever or a chance runs.</summary>
    public void CallFairy()
    {
        if (chance.bFeverChanceFlg || bFeverTimeFlg)
            return;
        AudioManager.instance._Play("atelier_drone");
        goFairy.SetActive(true);
        // Cancelling first restarts the stay: a second call during a visit gives the fairy the
        // full fFairyApperTime again.
        CancelInvoke(nameof(DelFairy));
        Invoke(nameof(DelFairy), settingMng.fFairyApperTime);
        // The fairy's first visit ever comes with the guide's line on what a fever does.
        if (Prefs.GetInt(PPKey.int_TapGame_ShowFirstMsg) == 0)
        {
            Prefs.SetInt(PPKey.int_TapGame_ShowFirstMsg, 1);
            scene.SetDloneText();
        }
    }

    /// <summary>The fairy leaves: at once when tapped, else flying off.</summary>
    public void DelFairy()
    {
        // Drops the timed departure, so a visit that ended early cannot have its old timer cut the
        // next one short.
        CancelInvoke(nameof(DelFairy));
        if (!goFairy.ActiveSelf)
            return;
        if (bFairyTapFlg)
        {
            bFairyTapFlg = false;
            goFairy.SetActive(false);
            return;
        }
        // The drift writes the fairy's position every frame and would fight the flight, so it
        // rests until the flight is over and the fairy is hidden and back at its base.
        amf.Enabled = false;
        goFairy
            .MoveTo(new Vector2(-300, -555), 1f)
            .Eased(Easing.InOutCubic)
            .WhenCompleted(() =>
            {
                goFairy.SetActive(false);
                goFairy.Position = vBasePos;
                amf.Enabled = true;
            });
    }

    /// <summary>The fairy's tap: an offer of drinks for a video.</summary>
    public void TapFairy()
    {
        if (bFairyTapFlg)
            return;
        AudioManager.instance._Play("ok");
        if (scene.TutorialUnseen(SM_Atelier.TutorialTapFairy))
            scene.Tutorial_Init(SM_Atelier.TutorialTapFairy);
        // A tapped fairy is hidden without the flight that would reset its position, so it goes
        // back to its base here.
        goFairy.Position = vBasePos;
        CancelInvoke(nameof(DelFairy));
        bPopUpExists = true;
        scene.ShowPopupText(
            PopupType.S,
            GlobalText.Get_Common("Info_Title"),
            Text("FeverTimePopUp"),
            "btn_close",
            "btn_ok",
            answer =>
            {
                if (answer == PopupCallback.Button1)
                {
                    AudioManager.instance._Play("ok");
                    // The offer stays open behind the video; WatchVideo closes it once the outcome
                    // is known.
                    Run(WatchVideo());
                    return;
                }
                AudioManager.instance._Play("cancel");
                scene.PopupClose();
                bPopUpExists = false;
            },
            false
        );
        bFairyTapFlg = true;
        DelFairy();
    }

    /// <summary>
    /// Plays the rewarded video and waits for its end. With no video to show the wait ends at once and the player is
    /// told; nothing is given.
    /// </summary>
    public Steps WatchVideo()
    {
        var ads = VelkAdsManager.Instance;
        if (!ads.IsVideoReady)
        {
            ShowNoVideo();
            yield break;
        }
        MovieAdsStatus? outcome = null;
        // Set before playback so that no report is missed. Started is passed over, as it would end
        // the wait while the video is still running.
        ads.MovieAdsCallBack = status =>
        {
            if (status != MovieAdsStatus.Started)
                outcome = status;
        };
        ads.PlayMovieAds();
        yield return Frames.Until(() => outcome is not null);
        // A video closed before its end gives nothing; the offer stays open.
        if (outcome != MovieAdsStatus.Finished)
            yield break;
        scene.PopupClose();
        // The grant comes before the result text is built, so a [[have_num]] in it reads the new
        // count.
        dataMng.SetEnergyDrinkNum(settingMng.iGetItemNum);
        bPopUpExists = false;
        SetFeverBtn();
        scene
            .ShowPopupText(
                PopupType.S,
                Text("FeverTime"),
                Text("FeverTimeResultPopUp"),
                "",
                "btn_ok",
                _ =>
                {
                    AudioManager.instance._Play("ok");
                    scene.PopupClose();
                },
                false
            )
            .EmojiMode(true);
    }

    void ShowNoVideo()
    {
        // The offer is closed before the notice opens, so this close cannot take the notice away.
        scene.PopupClose();
        bPopUpExists = false;
        scene.ShowPopupText(
            PopupType.S,
            Text("FeverTime"),
            Text("FairyNoVideo"),
            "btn_close",
            _ => scene.PopupClose(),
            false
        );
    }
}
