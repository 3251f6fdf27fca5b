namespace Pelq.Game.Story;

/// <summary>Why the stage map marks a stage: started and left, next to play, ended in a game over, or next and in a new chapter.</summary>
public enum StageIconStatus
{
    None = 0,
    Breaking = 1,
    NextStage = 2,
    GameOver = 3,
    NextStageNewChapter = 4,
}
