/*
 * Steps the engine by hand and checks components that change or remove a scene object as time
 * passes: sprite animation, timed destruction, particle clean-up and delayed hiding. The animation
 * tests share one path: Pictures builds the frames, Shown records which of them the Image holds
 * after each step, and Runs folds that record into picture-and-length pairs to assert on. The
 * other tests bracket an expected moment, checking shortly before it and again shortly after. The
 * step counts rest on sixty steps to the second.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Game.Tests.Presentation;

public sealed class EffectComponentTests : EngineTest
{
    /// <summary>
    /// Shown looks pictures up in this same array, so a test must give the sprite the array it
    /// later passes there.
    /// </summary>
    static Picture[] Pictures(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Picture.FromImage($"p{i}", SKImage.Create(new SKImageInfo(2, 2))))];

    /// <summary>The picture shown at each step until the limit, as indices into <paramref name="pictures"/>.</summary>
    static List<int> Shown(Image image, Picture[] pictures, int steps)
    {
        var shown = new List<int>(steps);
        for (int i = 0; i < steps; i++)
        {
            // The step comes before the reading, so the first entry is what the component set in
            // its first update. A picture outside the array, or none, is recorded as -1.
            Engine.Step();
            shown.Add(Array.IndexOf(pictures, image.Picture));
        }
        return shown;
    }

    /// <summary>How many steps each picture stayed, in order.</summary>
    static List<(int Picture, int Steps)> Runs(List<int> shown)
    {
        // Only neighbours merge: [0, 0, 1, 0] becomes (0, 2), (1, 1), (0, 1), so a picture that
        // returns later opens a new run.
        var runs = new List<(int, int)>();
        foreach (var index in shown)
        {
            // The count is tested first because runs[^1] throws on an empty list. A tuple read
            // from the list is a copy, hence the whole entry is replaced to raise its count.
            if (runs.Count > 0 && runs[^1].Item1 == index)
                runs[^1] = (index, runs[^1].Item2 + 1);
            else
                runs.Add((index, 1));
        }
        return runs;
    }

    [Fact]
    public void Frames_last_their_sixtieths_and_a_loop_cycles_through_all()
    {
        var pictures = Pictures(5);
        var node = Scene.AddRoot("Sprite");
        var image = node.AddComponent<Image>();
        var sprite = node.AddComponent<Gui_SpriteAnimationForSprite>();
        sprite.frames = pictures;
        // Nine runs of at most 21 steps take 189 of the 200, so nine are sure to have begun. The
        // step limit cuts the last run short, which is why its length is not checked.
        var runs = Runs(Shown(image, pictures, 200));
        Assert.Equal([0, 1, 2, 3, 4, 0, 1, 2, 3], runs.Select(r => r.Picture).Take(9));
        // A third of a second each, to within the step on which the time passes it.
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.InRange(r.Steps, 20, 21));
        Assert.True(sprite.isPlaying);
    }

    [Fact]
    public void A_one_shot_animation_stops_back_on_its_first_picture()
    {
        var pictures = Pictures(3);
        var node = Scene.AddRoot("Sprite");
        var image = node.AddComponent<Image>();
        var sprite = node.AddComponent<Gui_SpriteAnimationForSprite>();
        (sprite.frames, sprite.loop, sprite.framerate) = (pictures, false, 6);
        var runs = Runs(Shown(image, pictures, 120));
        // The fourth run is the return to picture 0. A looping sprite would go on to 1 within the
        // 120 steps.
        Assert.Equal([0, 1, 2, 0], runs.Select(r => r.Picture));
        Assert.False(sprite.isPlaying);
    }

    [Fact]
    public void Eyes_close_for_a_tenth_of_a_second_between_two_and_seven_seconds_open()
    {
        var pictures = Pictures(2);
        var node = Scene.AddRoot("Eyes");
        var image = node.AddComponent<Image>();
        var sprite = node.AddComponent<Gui_SpriteAnimationForSprite>();
        (sprite.frames, sprite.bIsEyeBlink) = (pictures, true);
        // These 2400 steps are forty seconds. Even the slowest cycle, 421 steps open and 7 closed,
        // fits five times into 2140 steps and gives ten whole runs, so eight is a safe floor. The
        // last run is dropped because the limit cuts it.
        var runs = Runs(Shown(image, pictures, 60 * 40)).SkipLast(1).ToList();
        Assert.True(runs.Count >= 8);
        Assert.All(runs.Where(r => r.Picture == 1), r => Assert.InRange(r.Steps, 6, 7));
        Assert.All(runs.Where(r => r.Picture == 0), r => Assert.InRange(r.Steps, 2 * 60, 7 * 60 + 1));
    }

    [Theory]
    [InlineData(4f, 4.0, true)]
    [InlineData(0.5f, 0.5, true)]
    [InlineData(0f, 10.0, false)]
    public void A_self_destructing_object_goes_after_its_time(float seconds, double checkAt, bool goes)
    {
        var node = Scene.AddRoot("Effect");
        node.AddComponent<SelfDestruct>().selfdestruct_in = seconds;
        // For 4 seconds the checks fall at 3.95 and 4.05. The row with 0 shows that a zero time
        // means no destruction: the object still stands after ten seconds.
        StepSeconds((float)checkAt - 0.05f);
        Assert.False(node.IsDestroyed);
        StepSeconds(0.1f);
        Assert.Equal(goes, node.IsDestroyed);
    }

    [Fact]
    public void Particle_effects_remove_themselves_when_spent_or_after_their_longest_life()
    {
        var spent = Scene.AddRoot("Spent");
        var burst = spent.AddComponent<Particles>();
        (burst.Playing, burst.StartBurst, burst.Lifetime, burst.LifetimeSpread) = (false, 10, 0.5f, 0.2f);
        spent.AddComponent<ParticleAutoRemove>();

        var timed = Scene.AddRoot("Timed");
        var steady = timed.AddComponent<Particles>();
        (steady.Lifetime, steady.LifetimeSpread) = (1f, 0.5f);
        timed.AddComponent<ParticleAutoDestroy>();

        // An emitter with nothing alive goes in its first frame.
        var empty = Scene.AddRoot("Empty");
        var none = empty.AddComponent<Particles>();
        none.Playing = false;
        empty.AddComponent<ParticleAutoRemove>();

        // The three objects share one clock. The burst, with lives around 0.5 and a spread of 0.2,
        // is still there after about 0.32 seconds and gone after 0.72. The timed one, with a
        // longest life of 1 + 0.5, stands at about 1.42 and is gone at 1.52.
        Engine.Step();
        Assert.True(empty.IsDestroyed);
        StepSeconds(0.3f);
        Assert.False(spent.IsDestroyed);
        StepSeconds(0.4f);
        Assert.True(spent.IsDestroyed);
        StepSeconds(0.7f);
        Assert.False(timed.IsDestroyed);
        StepSeconds(0.1f);
        Assert.True(timed.IsDestroyed);
    }

    [Fact]
    public void SelfOff_hides_after_its_wait_and_the_enable_events_follow_the_object()
    {
        var node = Scene.AddRoot("Notice");
        var heard = new List<string>();
        var events = node.AddComponent<ObjEnableEvent>();
        events.EnableEvent.AddListener(on => heard.Add($"enable {on}"));
        events.DisableEvent.AddListener(on => heard.Add($"disable {on}"));
        node.AddComponent<selfOff>().Off(0.5f);
        StepSeconds(0.45f);
        Assert.True(node.ActiveSelf);
        StepSeconds(0.1f);
        Assert.False(node.ActiveSelf);
        node.SetActive(true);
        // No step lies between SetActive and this check, so the event is raised inside the call.
        // The list also shows that each listener receives the new state: False on hiding, True on
        // showing.
        Assert.Equal(["disable False", "enable True"], heard);
    }
}
