namespace Pelq.Game.Stages;

/// <summary>
/// The cassette player of the heroine's room: its buttons belong to the stage, which in 5-8 plays the tape and in
/// 5-7 only answers the play button.
/// </summary>
public sealed class zmbg_heroine_boombox : Component
{
    public void Button_Clicked(int index)
    {
        if (StageDataManager.Instance.mPlayingStageData is { Chapter: 5, Stage: 8 })
            ZoomPuzzle.Stage<Stg_5_8>().Button_BoomBox_Clicked(index);
        else
            ZoomPuzzle.Stage<Stg_5_7>().Button_BoomBox_Clicked(index);
    }
}
