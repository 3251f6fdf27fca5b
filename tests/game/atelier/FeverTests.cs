/*
 * Drives the three ways around a fever: a chance won by tapping, a fever bought with energy drinks
 * and the fairy who offers a video. Taps fill a saved count; at its limit a draw opens a chance,
 * and enough taps within its time turn it into a fever. The tests go through OpenPlaying, then
 * overwrite the live Settings to force the draw one way or the other. Popups are answered by
 * firing their button's click, with engine steps between so that they can open and close.
 */
using Pelq.Game.Atelier;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>Fever chances, bought fevers and the fairy, on the first art.</summary>
public sealed class FeverTests : AtelierGame
{
    static FeverTimeManager Fever => Scene.C_FeverTimeManager;

    static FeverChanceManager Chance => Scene.C_FeverChanceManager;

    /// <summary>
    /// Saved keys are written before Open, which reads them; the settings and the helper's
    /// technique are changed after it, on the live objects. With equal spread ends and a technique
    /// equal to its rate, a tap adds exactly iTapStrength, so the tests can compare exact sums.
    /// </summary>
    static void OpenPlaying()
    {
        Playing();
        // Past the tired-helper pages, which hold fever chances back on a first visit.
        PP.SetString(PPKey.string_TapGame_TutorialPopup, "0,0,0,0,0,1,0,0,0,0");
        Open();
        Settings.iCriticalRate = 1_000_000;
        Settings.fTapMinRate = Settings.fTapMaxRate = 1f;
        Data.C_AllCharaParam[0].iTechnique = Settings.iTechnicRate;
    }

    /// <summary>
    /// Reads the body of the topmost popup, so one must be open when this is called.
    /// </summary>
    static string PopupText() =>
        Scene.TopPopup!.Node.FindRequired(PopUpManager.PATH_BodyTextCanter_TextField).GetComponent<Label>()!.Text;

    [Fact]
    public void A_won_chance_met_in_time_becomes_a_fever_that_rests_every_helper()
    {
        OpenPlaying();
        Settings.iFeverChanceOccurTap = 3;
        // The rate decides the draw: 99 is used here for a win, 0 below for a loss.
        Settings.iFeverChanceRate = 99;
        Settings.iFeverChanceGetNum = 2;
        // One helper is worn down to 1, so that the refill by the fever can be seen.
        Data.SetNowStamina(3, 1);
        for (var i = 0; i < 3; i++)
            Scene.ItemTap(1);
        Assert.True(Chance.bFeverChanceFlg);
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_ForFeverChance));

        // Of the next two taps the first adds the plain strength and the second, which starts the
        // fever, adds it times iFeverTimeKeisu. The sum is therefore strength * (1 +
        // iFeverTimeKeisu).
        var before = PP.GetInt(PPKey.int_TapGame_Value2);
        Scene.ItemTap(1);
        Assert.False(Fever.bFeverTimeFlg);
        Scene.ItemTap(1);
        Assert.True(Fever.bFeverTimeFlg);
        Assert.Equal(FeverTimeKind.FeverTime, Fever.feverTimeKind);
        Assert.False(Chance.bFeverChanceFlg);
        // The tap that met the quota already counts three times over.
        Assert.Equal(before + Data.iTapStrength * (1 + Settings.iFeverTimeKeisu), PP.GetInt(PPKey.int_TapGame_Value2));
        Steps(0.2f);
        Assert.Equal(Data.C_AllCharaParam[3].iMaxStamina, Data.GetNowStamina(3));

        // Taps in a fever count for no chance; the fever ends on its time.
        Scene.ItemTap(1);
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_ForFeverChance));
        Steps(Settings.fFeverTime + 0.5f);
        Assert.False(Fever.bFeverTimeFlg);
        Assert.Null(Fever.goFeverGuageGroup);
    }

    [Fact]
    public void Before_the_tired_helper_pages_a_first_visit_counts_no_fever_chance()
    {
        Playing();
        Open();
        // One tap would be enough for a draw, so the count staying at 0 comes from the tutorial
        // that the tap opens.
        Settings.iFeverChanceOccurTap = 1;
        Settings.iFeverChanceRate = 99;
        Scene.ItemTap(2);
        Assert.True(Scene.bTutorialFlg);
        Assert.False(Chance.bFeverChanceFlg);
        Assert.Equal(0, PP.GetInt(PPKey.int_TapGame_ForFeverChance));
    }

    [Fact]
    public void A_lost_draw_starts_the_count_again()
    {
        OpenPlaying();
        Settings.iFeverChanceOccurTap = 2;
        Settings.iFeverChanceRate = 0;
        // The second tap reaches the limit, loses the draw and sets the count to 0; the third
        // counts as 1. Without the reset the count would stand at 3.
        for (var i = 0; i < 3; i++)
            Scene.ItemTap(1);
        Assert.False(Chance.bFeverChanceFlg);
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_ForFeverChance));
    }

    [Fact]
    public void A_chance_runs_out_with_its_time()
    {
        OpenPlaying();
        Chance.StartFeverChance();
        // The button that buys a fever is hidden while a chance runs and must return when it ends
        // without a fever.
        Assert.False(Fever.goFeverBtn.ActiveSelf);
        Steps(Settings.iFeverChanceTime + 0.5f);
        Assert.False(Chance.bFeverChanceFlg);
        Assert.True(Fever.goFeverBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_fever_is_bought_only_with_enough_drinks(int drinks, bool bought)
    {
        // The drinks are saved before the scene opens. Both rows end with 0 drinks: in one there
        // were none, in the other the fever took the only one.
        PP.SetInt(PPKey.int_AppItem_EnergyDrink, drinks);
        OpenPlaying();
        Fever.FeverConfirm();
        Steps(0.5f);
        // The offer draws its text's emoji names as pictures; the lack's popup is a plain one.
        var body = Scene.TopPopup!.Node.FindRequired(PopUpManager.PATH_BodyTextCanter_TextField);
        Assert.Equal(bought, body.GetComponent<EmojiModeText>()!.EmojiMode);
        if (bought)
            Scene.TopPopup!.Node.FindRequired("Fields/Buttons/Button_1").GetComponent<UIButton>()!.OnClick.Fire();
        Steps(0.5f);
        Assert.Equal(bought, Fever.bFeverTimeFlg);
        Assert.Equal(0, PP.GetInt(PPKey.int_AppItem_EnergyDrink));
        if (!bought)
            Assert.Contains("needs 1", PopupText());
    }

    [Fact]
    public void The_fairys_first_visit_ever_brings_the_guides_line_and_no_later_one_does()
    {
        OpenPlaying();
        var balloon = Scene.goFukidashiOnGame;
        Assert.False(balloon.ActiveSelf);
        Fever.CallFairy();
        Assert.True(balloon.ActiveSelf);
        Assert.Equal(Scene.GetUIText("FeverTimeDrone").Replace("@", "\n"), Scene.uSSerifOnGame.Text);
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_ShowFirstMsg));
        // The line stays a little longer than a random one, then the fairy leaves by herself.
        Steps(Settings.fHideDelayTime + 2.5f);
        Assert.True(balloon.ActiveSelf);
        // Together with the wait before, this makes fFairyApperTime + 1.5 s since the call, just
        // past the fairy's stay.
        Steps(Settings.fFairyApperTime + 1.5f - Settings.fHideDelayTime - 2.5f);
        Assert.False(balloon.ActiveSelf);
        Assert.False(Fever.goFairy.ActiveSelf);

        // The first visit saved int_TapGame_ShowFirstMsg as 1, so this one brings the fairy
        // without the guide's line.
        Fever.CallFairy();
        Assert.True(Fever.goFairy.ActiveSelf);
        Assert.False(balloon.ActiveSelf);
    }

    [Fact]
    public void With_no_video_to_show_the_fairy_says_so_and_gives_nothing()
    {
        OpenPlaying();
        Fever.CallFairy();
        Assert.True(Fever.goFairy.ActiveSelf);
        // The order matters: the tap opens the offer, then the video is used up, and only then is
        // the offer accepted. The check for a ready video is thus met at the answer, after the
        // offer was already made.
        Fever.TapFairy();
        Steps(0.5f);
        Assert.False(Fever.goFairy.ActiveSelf);
        // Another card on the screen leaves no video ready for the fairy.
        Engine.Services.Videos.Show(VelkAdsManager.rewardedAdUnitId);
        Scene.TopPopup!.Node.FindRequired("Fields/Buttons/Button_1").GetComponent<UIButton>()!.OnClick.Fire();
        Steps(0.5f);
        Assert.Contains("no video", PopupText());
        Assert.Equal(0, PP.GetInt(PPKey.int_AppItem_EnergyDrink));
        Assert.False(Fever.bPopUpExists);
    }
}
