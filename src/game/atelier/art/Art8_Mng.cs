using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>A background sound of an art, heard at once and then again every five to ten seconds.</summary>
public sealed class Art8_DefoSE_Mng : Component
{
    [Wired]
    public string SeName { get; set; } = "";

    [Wired]
    public float fVolume { get; set; } = 0.1f;

    protected override void OnStart()
    {
        AudioManager.instance?._SetData_SE(SeName, fVolume);
        Run(Repeat());
    }

    Steps Repeat()
    {
        while (true)
        {
            AudioManager.instance?._Play(SeName);
            yield return Yield.Seconds(Engine.Random.Range(5f, 10f));
        }
    }
}

/// <summary>
/// A door in an art that swings open now and then: its pictures follow one another every 0.2 s and the last one
/// stays until the next swing. The first swing waits on a coin toss, so that doors of one art do not move together.
/// </summary>
public sealed class Art8_door_Mng : Component
{
    const float FrameSeconds = 0.2f;

    [Wired]
    public string SeName { get; set; } = "";

    [Wired]
    public float fVolume { get; set; } = 0.1f;

    /// <summary>The door's pictures, in the order of the swing.</summary>
    [Wired]
    public List<Picture> dores { get; set; } = [];

    [Wired]
    public float fRandomSpan { get; set; } = 3f;

    [Wired]
    public float minSpantime { get; set; } = 5f;

    [Wired]
    public float maxSpantime { get; set; } = 10f;

    Image? sprite;

    /// <summary>How many swings have begun.</summary>
    public int Swings { get; private set; }

    protected override void OnStart()
    {
        sprite = Node.GetComponent<Image>();
        Run(Swing());
    }

    Steps Swing()
    {
        while (Engine.Random.Value < 0.5f)
            yield return Yield.Seconds(fRandomSpan);
        if (SeName.Length > 0)
            AudioManager.instance?._SetData_SE(SeName, fVolume);
        while (true)
        {
            Swings++;
            if (SeName.Length > 0)
                AudioManager.instance?._Play(SeName);
            for (var i = 0; i < dores.Count; i++)
            {
                if (sprite is not null)
                    sprite.Picture = dores[i];
                if (i < dores.Count - 1)
                    yield return Yield.Seconds(FrameSeconds);
            }
            yield return Yield.Seconds(Engine.Random.Range(minSpantime, maxSpantime));
        }
    }
}

/// <summary>
/// A part that is raised once the builders of the art stand: switched on, or told so by the notice "setactive", it
/// shows its build child when an object tagged "art8_build" is there, at once or, for the first part, after the
/// first part has settled.
/// </summary>
public sealed class Art8_part3_1_3_Mng : Component
{
    public const string Notice = "setactive";
    public const string BuildTag = "art8_build";
    const float FirstPartDelay = 1.6f;

    NotificationEvent? observer;

    protected override void OnCreate()
    {
        observer = _ => ShowBuild();
        NotificationCenter.Instance?.AddObserver(Notice, observer);
    }

    protected override void OnEnable() => ShowBuild();

    protected override void OnDestroy()
    {
        if (observer is not null)
            NotificationCenter.Instance?.RemoveObserver(Notice, observer);
    }

    /// <summary>The build child that belongs to this part's name, or none.</summary>
    public static string? BuildChildPath(string partName) =>
        partName switch
        {
            "1" => "add/parts3/parts3_1_3",
            "2" => "1/parts3/parts3_1_3",
            "3" => "2/parts3/parts3_1_3",
            _ => null,
        };

    void ShowBuild()
    {
        if (!Node.ActiveInHierarchy || Engine.Scenes.FindWithTag(BuildTag) is null)
            return;
        if (BuildChildPath(Node.Name) is not { } path || Node.Find(path) is not { } build)
            return;
        if (Node.Name == "1")
            After(FirstPartDelay, () => build.SetActive(true));
        else
            build.SetActive(true);
    }
}

/// <summary>Tells the parts that wait for the builders that they now stand.</summary>
public sealed class Art8_part4_2_Mng : Component
{
    protected override void OnEnable() => NotificationCenter.Instance?.PostNotification(Art8_part3_1_3_Mng.Notice);
}
