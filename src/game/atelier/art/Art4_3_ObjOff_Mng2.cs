namespace Pelq.Game.Atelier;

/// <summary>
/// A stand-in that is no longer needed once the part it stands in for is there: switched on while an object tagged
/// <see cref="Tag"/> is shown, it hides itself at once.
/// </summary>
public sealed class Art4_3_ObjOff_Mng2 : Component
{
    public const string Tag = "back1";

    protected override void OnEnable()
    {
        if (Engine.Scenes.FindWithTag(Tag) is not null)
            Node.SetActive(false);
    }
}
