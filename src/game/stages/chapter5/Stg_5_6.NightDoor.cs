using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>The night door's knocker and bell, and the little marks that rise and fade where a knock or a ring is heard.</summary>
public sealed partial class Stg_5_6
{
    public Node? go_bgobj_2corridor2_knock;
    public Node? go_bgobj_2corridor3_knock;
    public Node? go_bgobj_2corridor4_knock;
    public Node? go_bgobj_2corridor2_bell;

    public float fLocalMoveYTime = 0.5f;
    public float fLocalMoveYPos = 10;
    public float fWaitFadeTime = 0.5f;
    public float fFadeDuration = 0.5f;

    /// <summary>A press of the night door: 1 the knocker, 2 the bell.</summary>
    public void Button_Clicked(int index)
    {
        if (isUnlocked_BaseDoor)
            return;
        mCurrentAnwser += index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info("mCurrentAnwser :: " + mCurrentAnwser);
        if (mCurrentAnwser != mCorrectString)
            return;
        isUnlocked_BaseDoor = true;
        Log.Info("isUnlocked_Door1");
        OpenDoor(
            "door_open2",
            () =>
            {
                makeBgOverWrite("bgobj_2corridor2_door1", true, true, 0.5f);
                PlaceChild("tapzm_2corridor2_dial")?.SetActive(true);
            },
            "s2"
        );
    }

    // A knock on a ward door: its sound and its mark, at the door's place along the lane.
    void Knock(string mark, float x)
    {
        AudioManager.instance._Play("gimmick_knock");
        Rise(mark, x);
    }

    // A copy of the place's hidden mark rises a little and fades; quick presses each make their own.
    void Rise(string mark, float? x)
    {
        if (Mark(mark) is not { } template || template.Parent is not { } place)
            return;
        var copy = Node.Instantiate(template, place);
        copy.SetActive(true);
        if (x is { } along)
            copy.LocalPosition = copy.LocalPosition with { X = along };
        copy.MoveLocalYTo(copy.LocalPosition.Y + fLocalMoveYPos, fLocalMoveYTime);
        if (copy.GetComponent<Image>() is { } image)
            image
                .FadeTo(0, fFadeDuration)
                .Eased(Easing.InSine)
                .Delayed(fWaitFadeTime)
                .WhenCompleted(() =>
                {
                    if (copy.IsAlive())
                        copy.Destroy();
                })
                .For(copy);
    }

    // The mark's template, found in the place the first time and kept while that place stands.
    Node? Mark(string name)
    {
        ref var kept = ref go_bgobj_2corridor2_knock;
        switch (name)
        {
            case "bgobj_2corridor3_knock":
                kept = ref go_bgobj_2corridor3_knock;
                break;
            case "bgobj_2corridor4_knock":
                kept = ref go_bgobj_2corridor4_knock;
                break;
            case "bgobj_2corridor2_bell":
                kept = ref go_bgobj_2corridor2_bell;
                break;
        }
        if (!kept.IsAlive())
            kept = PlaceChild(name);
        return kept;
    }
}
