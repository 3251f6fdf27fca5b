namespace Pelq.Game.Stages;

/// <summary>The heroine's room in 5-7: of the cassette player's buttons only play answers, with no tape yet.</summary>
public sealed partial class Stg_5_7
{
    public void Button_BoomBox_Clicked(int index)
    {
        Log.Info("--- index ::: " + index);
        if (index == 1)
            RunLabel("s-zmbg_heroine_boombox2");
    }
}
