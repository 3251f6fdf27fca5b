/*
 * Checks the queue of notices in SceneMainManager by asking for three at once and watching the
 * scene frame by frame. The bars are found by node name, and the texts they show are collected in
 * order.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core;

public sealed class NoticebarTests : ShippedSceneTest
{
    [Fact]
    public void Notices_play_one_after_the_other_the_first_half_a_second_after_it_was_asked_for()
    {
        var manager = Engine.Scenes.FindComponent<SceneMainManager>()!;
        var shown = new List<string>();
        manager.ShowNoticebar("Clue found", "The torn ticket");
        manager.ShowNoticebar("Second", "b");
        manager.ShowNoticebar("Third", "c");
        // 27 steps, just short of the 30 that make half a second, so no bar may be there yet.
        StepSeconds(0.45f);
        Assert.Empty(Bars());
        // 720 steps, or twelve seconds, in which all three notices must come and go.
        for (var i = 0; i < 60 * 12; i++)
        {
            Engine.Step();
            foreach (var bar in Bars())
            {
                var text = bar.FindRequired("TextField/text").GetComponent<Label>()!.Text;
                // A bar stays for many frames, so its text is noted only when it differs from the
                // last one.
                if (shown.Count == 0 || shown[^1] != text)
                    shown.Add(text);
            }
            Assert.True(Bars().Count <= 1);
        }
        Assert.Equal(3, shown.Count);
        Assert.StartsWith("Clue found\n", shown[0]);
        Assert.Empty(manager.NextNoticebarText);
        Assert.Empty(Bars());
    }

    /// <summary>
    /// Leaves out hidden and destroyed bars, so only one the player can see is counted.
    /// </summary>
    static List<Node> Bars() =>
        Engine
            .Scenes.AllNodes(includeHidden: false)
            .Where(n => n.Name == "Noticebar(Clone)" && !n.IsDestroyed)
            .ToList();
}
