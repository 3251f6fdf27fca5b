using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>The secret rooms of 3-14: the bookshelf's states as it is reopened, and the stage's own sounds.</summary>
public sealed class SecretRoomStageTests : Adventure.GameSceneTest
{
    const string Medal = "zmbgobj_secret1_bookshelf_open3/zmbgobj_secret1_bookshelf_gearmedal";

    public SecretRoomStageTests() => StageScriptRegistry.Register(nameof(Stg_3_14), typeof(Stg_3_14));

    static Stg_3_14 Stage() => Assert.IsType<Stg_3_14>(Manager.StageBase);

    static Node Reopen(Stg_3_14 stage, string view)
    {
        stage.GC_ItemManager!.destroyAllBgZm();
        StepSeconds(0.1f);
        stage.GC_ItemManager.setBgZm(view, false);
        return stage.GC_ItemManager.goZmBg!;
    }

    [Fact]
    public void Reopened_the_bookshelf_shows_what_its_flags_have_opened_and_keeps_the_medal_until_it_is_got()
    {
        PlayStage("3-14");
        var stage = Stage();

        foreach (var (slid, keyed, state) in new[] { (false, false, 1), (true, false, 2), (true, true, 3) })
        {
            (stage.bOpneSlide, stage.bUsewoodkey) = (slid, keyed);
            var view = Reopen(stage, "zmbg_secret1_bookshelf");
            Assert.Equal(state, view.GetComponent<zmbg_secret1_bookshelf>()!.IndexOfCase);
            Assert.Equal(state >= 2, view.FindRequired(zmbg_secret1_bookshelf.Opened).ActiveSelf);
            Assert.Equal(state == 3, view.FindRequired(zmbg_secret1_bookshelf.Compartment).ActiveSelf);
        }

        // Open and not taken, the medal is there on every reopening; once got it is not.
        var shelf = Reopen(stage, "zmbg_secret1_bookshelf");
        Assert.True(shelf.FindRequired(Medal).ActiveSelf);
        shelf = Reopen(stage, "zmbg_secret1_bookshelf");
        Assert.True(shelf.FindRequired(Medal).ActiveSelf);
        stage.GC_ItemManager!.listStrGetItem.Add("iteminfo_medal1");
        shelf = Reopen(stage, "zmbg_secret1_bookshelf");
        Assert.False(shelf.FindRequired(Medal).ActiveSelf);
    }

    [Fact]
    public void The_pipe_once_poured_shows_its_water_and_until_it_is_taken_the_key()
    {
        PlayStage("3-14");
        var stage = Stage();
        var pipe = Reopen(stage, "zmbg_secret1_haikan");
        Assert.False(pipe.FindRequired("zmbgobj_secret1_haikan_water/water").ActiveSelf);
        Assert.False(pipe.FindRequired("zmbgitem_secret1_haikan_woodkey").ActiveSelf);

        stage.bBootsUseHaikan = true;
        pipe = Reopen(stage, "zmbg_secret1_haikan");
        Assert.True(pipe.FindRequired("zmbgobj_secret1_haikan_water/water").ActiveSelf);
        Assert.True(pipe.FindRequired("zmbgitem_secret1_haikan_woodkey").ActiveSelf);

        stage.GC_ItemManager!.listStrGetItem.Add("iteminfo_woodkey");
        stage.GC_ItemManager.listStrGetItem.Add("iteminfo_can");
        pipe = Reopen(stage, "zmbg_secret1_haikan");
        Assert.False(pipe.FindRequired("zmbgitem_secret1_haikan_woodkey").ActiveSelf);
        Assert.False(pipe.FindRequired("zmbgitem_secret1_haikan_oilcan").ActiveSelf);
    }

    [Fact]
    public void Every_sound_the_stage_and_its_bookshelf_play_is_registered_and_has_a_clip()
    {
        PlayStage("3-14");
        foreach (var sound in new[] { "keyopen", "water", "katan", "pi" })
        {
            Assert.True(AudioManager.instance!.ReturnSoundDataCheck(sound), sound);
            Assert.NotNull(SoundAliases.Load(sound));
        }
    }
}
