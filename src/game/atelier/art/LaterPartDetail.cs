namespace Pelq.Game.Atelier;

/// <summary>
/// A section that carries a detail built only once a later part of the art exists (an object tagged
/// <see cref="BuildTag"/>): it shows the detail when the section is switched on and that part is there, or when
/// the part tells it that it has come. A first section still growing shows it once its reveal has settled.
/// </summary>
public sealed class Art8_part3_1_3_Mng : Component
{
    public const string Notice = "setactive";
    public const string BuildTag = "art8_build";

    /// <summary>The length of a section's reveal, from its fade-in to the end of its settling.</summary>
    const float RevealSeconds = 1.6f;

    NotificationEvent? observer;

    protected override void OnCreate()
    {
        observer = _ => Build();
        NotificationCenter.Instance.AddObserver(Notice, observer);
    }

    protected override void OnDestroy()
    {
        if (observer is not null)
            NotificationCenter.Instance.RemoveObserver(Notice, observer);
    }

    protected override void OnEnable() => Build();

    void Build()
    {
        if (Engine.Scenes.FindWithTag(BuildTag) is null || BuildChild() is not { } detail)
            return;
        // A section already left behind is not seen: its detail is simply made ready.
        if (Node.Name == "1" && Node.ActiveInHierarchy)
            After(RevealSeconds, () => detail.SetActive(true));
        else
            detail.SetActive(true);
    }

    // The detail rides on the picture of the section before: the new part itself in the first section.
    Node? BuildChild() =>
        Node.Name switch
        {
            "1" => Node.Find("add/parts3/parts3_1_3"),
            "2" => Node.Find("1/parts3/parts3_1_3"),
            "3" => Node.Find("2/parts3/parts3_1_3"),
            _ => null,
        };
}
