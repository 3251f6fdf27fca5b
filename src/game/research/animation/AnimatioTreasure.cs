namespace Pelq.Game.Research;

/// <summary>
/// The treasure box of a ruins run: it shows the closed box, then plays its clip, whose events open the lid (the open
/// picture and its sound) and hand over to the end action, which gives the screen back its taps.
/// </summary>
public sealed class AnimatioTreasure : AnimationManager
{
    [Wired]
    public UIAtlasImage uiaImage = null!;

    public string TreasureOpenImage = "";

    public Action? EndAction;

    public void SetTreasureImage(string closedImage, string openImage, Action? endAction)
    {
        uiaImage.SetImage(closedImage, false);
        TreasureOpenImage = openImage;
        EndAction = endAction;
    }

    public void TreasureAnimation_Play()
    {
        MainEventSystem.Instance.TapEnabled = false;
        CheckAmData();
        if (Am is { DefaultClip.Length: > 0 } player)
            PlayAnimation(player.DefaultClip);
    }

    public void ChangeOpenImage() => uiaImage.SetImage(TreasureOpenImage, false);

    public void PlayTreasureOpenSE() => AudioManager.instance._Play("luins_takarabako");

    public void TreasureAnimation_Finished() => EndAction?.Invoke();
}
