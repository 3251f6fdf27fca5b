namespace Pelq.Game.Stages;

/// <summary>The secret rooms: the bookshelf's two sliders unlock it.</summary>
public sealed partial class Stg_3_14
{
    /// <summary>The bookshelf's slider puzzle is solved.</summary>
    public bool bOpneSlide;

    /// <summary>Both sliders stand on their notches.</summary>
    public void Stg3_14_Slider_Unlock()
    {
        Log.Info("--- 本棚つま 開放 ---");
        bOpneSlide = true;
        PlayStageSound("keyopen");
        Flash();
    }
}
