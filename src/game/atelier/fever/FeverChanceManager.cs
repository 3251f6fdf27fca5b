using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The fever chance: a short window, opened by a draw now and then, in which enough quick taps earn a fever.
/// </summary>
public sealed class FeverChanceManager : ExtendedBehaviour
{
    public bool bFeverChanceFlg;
    public bool bFeverChanceMinusFlg;
    public float fFeverChaceRmainTime;

    /// <summary>The chance's gauge, its fill and its countdown.</summary>
    [Wired]
    public Node goFeverChanceGuage = null!;

    [Wired]
    public Image imgFeverChanceGuage = null!;

    [Wired]
    public Label uFeverChanceTime = null!;

    SM_Atelier scene = null!;
    AtelierSettingMng settingMng = null!;
    AtelierDataMng dataMng = null!;
    FeverTimeManager? feverManager;

    FeverTimeManager fever => feverManager ??= Node.GetRequiredComponent<FeverTimeManager>();

    protected override void OnCreate()
    {
        scene = Node.GetRequiredComponent<SM_Atelier>();
        settingMng = Node.GetRequiredComponent<AtelierSettingMng>();
        dataMng = Node.GetRequiredComponent<AtelierDataMng>();
    }

    protected override void OnStart() => AudioManager.instance._SetData_SE("gacha_pipi", 0.8f);

    protected override void OnUpdate()
    {
        if (!bFeverChanceFlg || !bFeverChanceMinusFlg || scene.isPause)
            return;
        fFeverChaceRmainTime -= Engine.Clock.DeltaTime;
        uFeverChanceTime.Text = ((int)MathF.Ceiling(Math.Max(0f, fFeverChaceRmainTime))).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        if (fFeverChaceRmainTime <= 0)
            EndChanceFeverTime();
    }

    /// <summary>Whether a draw of 1 to 99 opens a chance.</summary>
    public bool LotteryFeverChance() => Engine.Random.Range(1, 100) <= settingMng.iFeverChanceRate;

    public void StartFeverChance()
    {
        if (bFeverChanceFlg)
            return;
        AudioManager.instance._Play("gacha_pipi");
        // The first chance is explained first; the explanation's end starts the countdown.
        if (scene.TutorialUnseen(SM_Atelier.TutorialFirstFeverChance))
            scene.Tutorial_Init(SM_Atelier.TutorialFirstFeverChance);
        else
            bFeverChanceMinusFlg = true;
        ShowHideFeverChanceGuage(true);
        scene.ChangePauseBtnEnable(false);
        scene.ChangeActiveOnOffBtn(false);
        fever.ShowHideFeverBtn(false);
        bFeverChanceFlg = true;
        fFeverChaceRmainTime = settingMng.iFeverChanceTime;
        imgFeverChanceGuage.FillAmount = 0;
    }

    /// <summary>Counts a tap inside the chance; true on the tap that meets the quota, which ends the chance.</summary>
    public bool ChkFeverChanceAchievement()
    {
        if (!bFeverChanceFlg)
            return false;
        dataMng.iFeverChanceTap++;
        imgFeverChanceGuage.FillAmount = (float)dataMng.iFeverChanceTap / settingMng.iFeverChanceGetNum;
        if (dataMng.iFeverChanceTap < settingMng.iFeverChanceGetNum)
            return false;
        EndChanceFeverTime();
        return true;
    }

    public void EndChanceFeverTime()
    {
        scene.ChangePauseBtnEnable(true);
        scene.ChangeActiveOnOffBtn(true);
        dataMng.iFeverChanceTap = 0;
        dataMng.SetForFeverChancePrefs(0);
        fever.SetFeverBtn();
        bFeverChanceFlg = false;
        bFeverChanceMinusFlg = false;
        ShowHideFeverChanceGuage(false);
        scene.ClearSerif();
    }

    public void ShowHideFeverChanceGuage(bool shown)
    {
        goFeverChanceGuage.SetActive(shown);
        uFeverChanceTime.Node.SetActive(shown);
        if (!shown && !bFeverChanceFlg)
            imgFeverChanceGuage.FillAmount = 0;
    }
}
