using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The secret room's bookshelf: two sliders stepped one notch at a time between 0 and 5, and three states of the
/// shelf that the stage opens one after another (the closed shelf with its sliders, the opened shelf, and the
/// compartment that the wooden key opens).
/// </summary>
public sealed class zmbg_secret1_bookshelf : ExtendedBehaviour
{
    public const int LastNotch = 5;
    public const float OpenDelay = 0.5f;

    public const string Closed = "zmbgobj_secret1_bookshelf_open1";
    public const string Opened = "zmbgobj_secret1_bookshelf_open2";
    public const string Compartment = "zmbgobj_secret1_bookshelf_open3";

    /// <summary>The notches on which both sliders must stand together.</summary>
    public static readonly (int Upper, int Bottom) Target = (3, 1);

    public int mSliderUpperValue;

    public int mSliderBottomValue;

    /// <summary>A notch of a handle's travel; a forward step moves the handle the other way, to the right.</summary>
    public Vector2 v = new(-86, 0);

    [Wired]
    public Node goUpperHandle = null!;

    [Wired]
    public Node goBottomHandle = null!;

    /// <summary>Which state of the shelf to show: 1 closed, 2 opened, 3 with the compartment open.</summary>
    public int IndexOfCase = 1;

    public bool bCompBottomBtn;

    public bool bCompUpperBtn;

    bool isUnlocked;

    /// <summary>A step of the upper slider: 1 forward, 0 back.</summary>
    public void SliderUpper(float value)
    {
        if (bCompUpperBtn)
            return;
        bCompUpperBtn = true;
        mSliderUpperValue = Step(mSliderUpperValue, value, goUpperHandle);
        CheckSliders();
    }

    /// <summary>A step of the bottom slider: 1 forward, 0 back.</summary>
    public void SliderBottom(float value)
    {
        if (bCompBottomBtn)
            return;
        bCompBottomBtn = true;
        mSliderBottomValue = Step(mSliderBottomValue, value, goBottomHandle);
        CheckSliders();
    }

    int Step(int notch, float value, Node handle)
    {
        if (value == 1 && notch != LastNotch)
        {
            ZoomPuzzle.Play("pi");
            handle.Position -= v;
            return notch + 1;
        }
        if (value == 0 && notch != 0)
        {
            ZoomPuzzle.Play("pi");
            handle.Position += v;
            return notch - 1;
        }
        return notch;
    }

    void CheckSliders()
    {
        // The shelf opens once: later steps that leave both sliders on their notches report nothing more.
        if (!isUnlocked && (mSliderUpperValue, mSliderBottomValue) == Target)
        {
            isUnlocked = true;
            if (Node.FindRequired(Closed).GetComponent<Group>() is { } group)
                group.Interactable = false;
            ZoomPuzzle.Stage<Stg_3_14>().Stg3_14_Slider_Unlock();
            Wait(
                OpenDelay,
                () =>
                {
                    IndexOfCase = 2;
                    ButtonCornerClicked(false);
                }
            );
        }
        bCompUpperBtn = false;
        bCompBottomBtn = false;
    }

    /// <summary>Shows the state of the shelf that <see cref="IndexOfCase"/> names, with the shelf's knock or not.</summary>
    public void ButtonCornerClicked(bool bSound)
    {
        if (bSound)
            ZoomPuzzle.Play("katan");
        switch (IndexOfCase)
        {
            case 0 or 1:
                Object_Enable(Closed);
                break;
            case 2:
                Object_Enable(Opened);
                break;
            case 3:
                Object_Enable(Opened);
                Object_Enable(Compartment);
                break;
        }
    }

    protected override void OnStart() => ZoomPuzzle.RegisterSounds("pi", "katan");
}
