namespace Pelq.Game.Presentation;

/// <summary>A character figure that walks and hands over gifts by its state graph.</summary>
public class AnimatorLumaret : AnimatorManager
{
    public const string ClipName_Walk = "Am_Lumaret_Walk";
    public const string ClipName_Gift = "Am_Lumaret_Gift";

    public void btn_AnimationTest(int number)
    {
        Log.Info("[btn_AnimationTest] AnimationNo >> " + number);
        if (number == 0)
            PlayAnimation("Am_GiftResults_Move");
    }
}
