/*
 * Starts the whole game from InitApp and steps it frame by frame until the title is up, then
 * checks what it shows and plays. Both tests write their saved values through PPManager after the
 * first steps and before the title opens, since the title has to find them there. Each loop that
 * waits has an upper bound, so a start-up that gets stuck ends in a failed assertion and not in an
 * endless test.
 */
using Pelq.Game.Tests.Content;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core.Title;

/// <summary>The game from its first scene to the title, on the shipped content.</summary>
public sealed class TitleStartTests : IDisposable
{
    /// <summary>
    /// Each test gets its own instance and so its own empty folder: no save reaches the next test.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("pelq-title-").FullName;

    public void Dispose()
    {
        // The game is stopped before its data folder is deleted, so that it is no longer running
        // on files that are going away.
        Game.Stop();
        Directory.Delete(data, recursive: true);
    }

    void StartFromInitApp() =>
        Game.Start(
            new GameSettings
            {
                ContentRoot = ContentCheck.ShippedContent(),
                DataFolder = data,
                FirstScene = "InitApp",
                Seed = 3,
            }
        );

    [Fact]
    public void The_title_follows_the_start_up_and_shows_the_saved_progress_and_the_version()
    {
        StartFromInitApp();
        Engine.Step();
        Engine.Step();
        // Stage 6-12 cleared, 6-24 not: the cast hold their keys and Kiran his lantern.
        PPManager.instance.SetString(PPKey.Stage_Comp(6), new string('2', 12) + new string('0', 12));
        for (var i = 0; i < 120 && Engine.Scenes.ActiveScene?.Name != "Title"; i++)
            Engine.Step();
        // One more frame after the scene has become active, so that the title's components have
        // run before they are read.
        Engine.Step();

        Assert.Equal("Title", Engine.Scenes.ActiveScene?.Name);
        var main = Engine.Scenes.Find("Canvas")!.FindRequired("Main");
        Assert.True(main.FindRequired("GameTitle/Background/chara/naufu/naufu2").ActiveInHierarchy);
        Assert.Equal(
            "pelq_title_kirio02",
            main.FindRequired("GameTitle/Background/chara/kirio").GetComponent<Image>()!.Picture!.Name
        );
        Assert.Equal("Ver:1.0.0", main.FindRequired("TextVersion").GetComponent<Label>()!.Text);
        // The tag and the name have to lead to the same node, as a lookup may go by either.
        Assert.Same(Engine.Scenes.FindWithTag("SceneManager"), Engine.Scenes.Find("SceneManager"));
    }

    [Theory]
    [InlineData(null, "matsuri")]
    [InlineData(2, "matsuri_inst")]
    public void A_title_call_opens_the_title_and_the_title_tune_follows_it(int? homeBgm, string tune)
    {
        StartFromInitApp();
        Engine.Step();
        // With null nothing is saved, which tests the tune of a player who never made a choice.
        if (homeBgm is { } setting)
            PPManager.instance.SetInt(PPKey.int_Home_homeBGMSet, setting);
        for (var i = 0; i < 120 && Engine.Scenes.ActiveScene?.Name != "Title"; i++)
            Engine.Step();
        Engine.Step();
        var title = Engine.Scenes.FindComponent<SM_Title>()!;
        var audio = AudioManager.instance;
        // Single fails unless exactly one of the title calls has its sound data present, so this
        // also checks that just one call was picked.
        var call = TitleRules.TitleCalls.Single(audio.ReturnSoundDataCheck);
        Assert.False(title.isVoicePlayFinish);

        var length = audio.ReturnSoundLength(call);
        Assert.InRange(length, 0.5f, 3f);
        // Stops two frames short of the call's end at 60 frames a second: a call of 1.5 seconds
        // gives 88 steps. The flag must still be false there, which shows that the title waits for
        // the call to finish.
        for (var i = 0; i < (int)(length * 60) - 2; i++)
            Engine.Step();
        Assert.False(title.isVoicePlayFinish);
        // The tune, decoded meanwhile, follows within a second of the call's end.
        for (var i = 0; i < 64 + 2 && !title.isVoicePlayFinish; i++)
            Engine.Step();
        Assert.True(title.isVoicePlayFinish);
        Assert.Equal(tune, audio.CommonBGMName);
        Assert.True(audio.isPlaySound(tune));
    }
}
