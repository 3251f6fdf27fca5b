using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>
/// One entry of the board list: the board's icon with either its growth (how far it is opened) or its three stats.
/// A complete board's growth face takes turns with the bonus that completing it gave.
/// </summary>
public sealed class TrainingBoardIcon : Component
{
    public enum enumTBIconType
    {
        Status = 0,
        Growth = 1,
    }

    const float Stay = 5;
    const float Change = 1;

    public bool EnableMaxBonus;

    [Wired]
    public Group Cg_Status = null!;

    [Wired]
    public Group Cg_Growth = null!;

    [Wired]
    public Group Cg_MaxBonus = null!;

    [NotCopied]
    TweenSequence? mySeq;

    public void ViewDescription(enumTBIconType type)
    {
        StopAnimation();
        var status = type == enumTBIconType.Status;
        Cg_Status.Node.SetActive(status);
        Cg_Growth.Node.SetActive(!status);
        Cg_MaxBonus.Node.SetActive(!status);
        if (status || !EnableMaxBonus)
            return;
        mySeq = Engine
            .Tweens.Sequence()
            .AppendInterval(Stay)
            .Append(Fade(Cg_Growth, 0))
            .Join(Fade(Cg_MaxBonus, 1))
            .AppendInterval(Stay)
            .Append(Fade(Cg_Growth, 1))
            .Join(Fade(Cg_MaxBonus, 0))
            .Looped(-1, LoopMode.Restart)
            .For(Node);
        Log.Info("ViewDescription Play Animation");
    }

    /// <summary>Stops the alternation, with the growth text fully shown and the bonus text not at all.</summary>
    public void StopAnimation()
    {
        mySeq?.Kill();
        mySeq = null;
        Cg_Growth.Alpha = 1;
        Cg_MaxBonus.Alpha = 0;
    }

    static FloatTween Fade(Group group, float alpha) =>
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, Change).Eased(Easing.Linear);

    protected override void OnDisable() => StopAnimation();
}
