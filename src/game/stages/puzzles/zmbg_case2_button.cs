using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The case's button panel: lamp switches that the player lights before pressing submit. Exactly the three named
/// lamps must be on; anything else puts every lamp out again.
/// </summary>
public sealed class zmbg_case2_button : Component
{
    /// <summary>The lamps that open the panel, by node name, in any order.</summary>
    public static readonly string[] RightLamps = ["lamp_1", "lamp_4", "lamp_6"];

    /// <summary>The parent of the lamp switches; it also carries the panel's interaction group.</summary>
    [Wired]
    public Node LampParentObj = null!;

    public bool isUnlocked;

    protected override void OnStart() => ZoomPuzzle.RegisterSounds("gear_kati");

    public void ButtonSubmitClicked()
    {
        var stage = ZoomPuzzle.Stage<Stg_4_10>();
        if (isUnlocked || stage.zmbg_case2_button_Unlocked)
            return;
        ZoomPuzzle.Play("gear_kati");
        var lit = LampSwitches.LitLamps(LampParentObj);
        if (!LampSwitches.AreExactly(lit, RightLamps))
        {
            LampSwitches.PutOut(lit);
            return;
        }
        isUnlocked = true;
        if (LampParentObj.GetComponent<Group>() is { } group)
            group.Interactable = false;
        stage.Set_case2_button_Unlocked();
    }
}
