namespace Pelq.Game.Stages;

/// <summary>
/// The kitchen drawer's lamp lock: four named lamps of the row must be on, and no other, when the check button is
/// pressed. Each lamp clicks as it is switched.
/// </summary>
public sealed class zmbg_kitchen_drawe_zoom : WaitBehaviour
{
    public static readonly string[] RightLamps = ["lamp_0", "lamp_2", "lamp_3", "lamp_5"];

    [Wired]
    public Node ListLamp = null!;

    public bool isUnlocked;

    protected override void OnStart()
    {
        foreach (var lamp in ListLamp.Children)
            lamp.GetRequiredComponent<SwitchOnOff>().OnClick.AddListener(_ => ZoomPuzzle.Play("button"));
    }

    public void Button_Check_Clicked()
    {
        // The drawer reports its opening once: a second check on the same lamps would open it again.
        if (isUnlocked)
            return;
        var lit = LampSwitches.LitLamps(ListLamp);
        if (!LampSwitches.AreExactly(lit, RightLamps))
        {
            Log.Info("--- wrong ---");
            LampSwitches.PutOut(lit);
            return;
        }
        isUnlocked = true;
        Log.Info("--- ok ---");
        Node.FindRequired("col").SetActive(true);
        ZoomPuzzle.Stage<Stg_4_18>().Set_zmbg_kitchen_drawe_zoom_Unlocked();
    }
}
