/*
 * Calls the hooks of stage 6-5 directly and reads the result from the audio manager, the UI tree
 * and the saved progress string. Each test plays the stage and resets the talk first, then lets
 * fades and waits run by stepping time.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The coast train of 6-5, driven through the hooks as the engine calls them on the shipped stage: the jolt in every
/// tunnel after the first, and the fade into the painted cabinet's title screen that ends the stage.
/// </summary>
public sealed class CoastTrainStageTests : Adventure.GameSceneTest
{
    static Stg_6_5 Train => Assert.IsType<Stg_6_5>(Manager.StageBase);

    /// <summary>
    /// Gives an empty string when nothing is saved; reading index 4 would then throw instead of
    /// failing an assertion.
    /// </summary>
    static string Progress() => PPManager.instance.GetString("string_Stage06_Comp", "");

    [Fact]
    public void The_first_move_out_of_the_compartment_is_silent_and_every_later_one_jolts_with_a_registered_sound()
    {
        PlayStage("6-5");
        Manager.TalkManager!.initTalk();
        Assert.Equal("bg_train1(Clone)", Train.goBackground?.Name);

        Train.vir_MoveAndTalkBeforeHub();
        Assert.False(AudioManager.instance.isPlaySound("effect"));

        Train.vir_MoveAndTalkBeforeHub();
        // The clip is checked too, as an unregistered sound plays nothing.
        var jolt = AudioManager.instance.Find("effect");
        Assert.NotNull(jolt?.ASource?.Clip);
        Assert.True(jolt.ASource.IsPlaying);
    }

    [Fact]
    public void A_move_from_another_place_neither_jolts_nor_counts_as_the_first()
    {
        PlayStage("6-5");
        Manager.TalkManager!.initTalk();
        Train.setBg("bg_black", "", "");
        StepSeconds(0.2f);

        Train.vir_MoveAndTalkBeforeHub();
        // Still false, so this call has not used up the silent first move.
        Assert.False(Train.bEffectSound);
        Assert.False(AudioManager.instance.isPlaySound("effect"));
    }

    [Fact]
    public void The_end_of_the_opening_fades_into_the_cabinet_title_and_then_clears_the_stage_for_the_next()
    {
        PlayStage("6-5");
        Manager.TalkManager!.initTalk();

        // False here does not mean idle: this same call starts the fade.
        Assert.False(Train.setEndTalkHub("s1"));
        StepSeconds(2.2f);
        var title = Manager.C_PosPanel.go_GameUI!.Find("OtomeTitle(Clone)");
        Assert.NotNull(title);
        Assert.Equal(
            "The Mirror Garden",
            title.Find("Fields/Title/Text")!.GetComponent<Pelq.Platform.UI.Label>()!.Text
        );
        Assert.False(title.Find("Fields/Buttons/Button_1")!.ActiveSelf);
        // The title shows before progress is marked; the mark comes within the next 5.5 seconds.
        Assert.NotEqual('2', Progress()[4]);

        StepSeconds(5.5f);
        Assert.Equal("21", Progress()[4..6]);
    }
}
