using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The gallery's main menu: one button per section, rising into place one after another. A choice blocks taps,
/// lets the buttons sink away and, half a second later, hands the section's number to the scene.
/// </summary>
public sealed class MainGalleryViewController : WaitBehaviour
{
    public const float TIMER_ANIMATION = 0.25f;
    const float Rise = 20;

    /// <summary>The section buttons in screen order.</summary>
    [Wired]
    public List<Node> mArrayImageButton = [];

    [Wired]
    public ButtonAssetBundle mStillButton = null!;

    [Wired]
    public ButtonAssetBundle mOfficialWorkButton = null!;

    /// <summary>Takes the section: 0 the characters, 1 the still room, 2 the official works.</summary>
    public Action<int>? OnButtonClicked;

    bool chosen;

    protected override void OnStart() => DoInAnimation();

    static bool Remote => AssetBundleDownloader.Instance.SelectABLoadType == ABLoadType.AWS;

    public void ButtonItemClicked(int index)
    {
        if (chosen)
            return;
        chosen = true;
        TapNG();
        DoOutAnimation();
        Wait(
            0.5f,
            () =>
            {
                OnButtonClicked?.Invoke(index);
                TapOK();
            }
        );
    }

    /// <summary>The characters' button.</summary>
    public void Button_Character_Clicked()
    {
        AudioManager.instance._Play("ok");
        ButtonItemClicked(0);
    }

    /// <summary>Before the still room: when bundles come from the server, the ones the open stills and backgrounds need.</summary>
    public void Button_Still_Clicked_Before()
    {
        AudioManager.instance._Play("ok");
        if (Remote)
        {
            var stages = StageDataManager.Instance;
            mStillButton.ShowLoadingView();
            stages.UpdateStatusOfListStillAndBGData();
            stages.UpdateStatusOfListBackground();
            mStillButton.AddListAssetBundle(StillRoomBundles(stages.mListStillCSV, stages.mListBackgroundCSV));
        }
        mStillButton.isDone();
    }

    public void Button_Still_Clicked_After() => ButtonItemClicked(1);

    /// <summary>Before the official works: the section's bundles when they come from the server.</summary>
    public void Button_OfficialWork_Clicked_Before()
    {
        AudioManager.instance._Play("ok");
        if (Remote)
        {
            mOfficialWorkButton.ShowLoadingView();
            var names = new List<string> { "officialwork", "bgm_lounge" };
            Load_AB_Officialwork(names);
            mOfficialWorkButton.AddListAssetBundle(names);
        }
        mOfficialWorkButton.isDone();
        mOfficialWorkButton.interactable = true;
    }

    public void Button_OfficialWork_Clicked_After() => ButtonItemClicked(2);

    /// <summary>Adds the bundle of every row of the official works' bundle list, in table order.</summary>
    public void Load_AB_Officialwork(List<string> names) =>
        names.AddRange(
            CSVExtensions
                .ParseFromResource<GalleryOfficialWorkABList>(SM_Gallery.OfficialWorkABListTable)
                .Select(static row => row.AB_Name)
        );

    /// <summary>The bundles of the open stills (their template, or every picture, then their extra bundles) and of the open places.</summary>
    public static List<string> StillRoomBundles(IEnumerable<StillData> stills, IEnumerable<BackgroundData> backgrounds)
    {
        var names = new List<string>();
        foreach (var still in stills.Where(static row => row.CurrentState != Still_Background_Status.Lock))
        {
            if (still.TemplateName.Length > 0)
                names.Add(still.TemplateName);
            else
                names.AddRange(still.ArrayStill);
            if (still.AssetbundlePath.Length > 0)
                names.AddRange(still.AssetbundlePath.Split('@'));
        }
        foreach (var row in backgrounds)
            if (
                row.CurrentState == Still_Background_Status.Unlock
                && row.ArrayBackground.Length > 0
                && row.ArrayBackground[0] != "default"
            )
                names.Add(GalleryRules.BackgroundBundle(row.ArrayBackground[0]));
        return names;
    }

    public void DoInAnimation()
    {
        for (var i = 0; i < mArrayImageButton.Count; i++)
        {
            var button = mArrayImageButton[i];
            var group = GuiTools.AddMissingComponent<Group>(button);
            var place = button.Position;
            group.Alpha = 0;
            button.Position = place - new Vector2(0, Rise);
            var delay = i * 0.04f;
            Engine
                .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, TIMER_ANIMATION)
                .Eased(Easing.InQuart)
                .Delayed(delay)
                .For(group);
            Engine
                .Tweens.To(() => button.Position, p => button.Position = p, place, TIMER_ANIMATION)
                .Eased(Easing.InQuart)
                .Delayed(delay)
                .For(button);
        }
    }

    public void DoOutAnimation()
    {
        foreach (var button in mArrayImageButton)
        {
            var group = GuiTools.AddMissingComponent<Group>(button);
            Engine.Tweens.Kill(group);
            Engine.Tweens.Kill(button);
            Engine
                .Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, TIMER_ANIMATION)
                .Eased(Easing.OutSine)
                .For(group);
            Engine
                .Tweens.To(
                    () => button.Position,
                    p => button.Position = p,
                    button.Position - new Vector2(0, Rise),
                    TIMER_ANIMATION
                )
                .Eased(Easing.OutSine)
                .For(button);
        }
    }
}
