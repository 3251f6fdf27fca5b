using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

// The older music list, which a developer opens from the music pages: every tune of the game's sound table that the
// list's table names, over everything until its back button.
public sealed partial class SM_Gallery
{
    const string SoundListTemplate = "Gallery/SoundView";

    /// <summary>Opens the list with the developer switch; without it there is nothing to open.</summary>
    public void ShowOlderSoundList()
    {
        if (!Engine.Options.Developer)
            return;
        if (InstantiateObj(SoundListTemplate, InstPosPanel.Popup) is not { } view)
            return;
        var list = view.GetRequiredComponent<SoundViewController>();
        var tracks = SoundListRow.Tracks(
            CSVExtensions.ParseFromResource<SoundListRow>(SoundListRow.TablePath),
            static name => (float?)SoundAliases.Load(name)?.LengthSeconds
        );
        list.SetupData(tracks);
        var frame = view.FindRequired("Frame");
        frame.Scale = new System.Numerics.Vector2(0.9f, 0.9f);
        var group = view.GetRequiredComponent<Group>();
        group.Alpha = 0;
        Engine
            .Tweens.Sequence()
            .Kept()
            .Named(SoundViewController.TweenId)
            .For(list)
            .Join(Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.3f))
            .Join(frame.ScaleTo(System.Numerics.Vector2.One, 0.3f));
        AudioManager.instance._PlayBGM(SoundViewController.ListMusic, "no", 1, 1);
        list.OnBackButtonClicked(
            view.FindRequired("Frame/Back").GetRequiredComponent<Button>(),
            () =>
            {
                AudioManager.instance._StopBGM(0);
                view.Destroy();
            }
        );
    }
}
