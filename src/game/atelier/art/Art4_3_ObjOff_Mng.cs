namespace Pelq.Game.Atelier;

/// <summary>
/// Takes away what stood in for a part until it was made (a prop, a cloth): when switched on, hides every shown
/// object tagged <see cref="Tag"/>, in whichever area of the art it stands.
/// </summary>
public sealed class Art4_3_ObjOff_Mng : Component
{
    public const string Tag = "top3_2";

    protected override void OnEnable()
    {
        foreach (var standIn in Engine.Scenes.FindAllWithTag(Tag))
            standIn.SetActive(false);
    }
}
