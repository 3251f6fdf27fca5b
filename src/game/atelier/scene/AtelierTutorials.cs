namespace Pelq.Game.Atelier;

/// <summary>
/// The guide's explanations inside the atelier: their texts, whether one is pending or on show, and the script that
/// runs over the scene. While one holds the scene the character switch, the pause and the fever-chance count wait.
/// </summary>
sealed class AtelierTutorials(SM_Atelier scene)
{
    /// <summary>The tutorial texts (rows Key, Title, Value, No).</summary>
    public List<ClassTapGameUITutorial> Texts = [];

    /// <summary>A tutorial is pending or on show.</summary>
    public bool Holding;

    /// <summary>The running script and its object.</summary>
    public Atelier_Tutorial? Running;

    public Node? Object;

    public void LoadTexts() =>
        Texts = CSVExtensions.ParseFromResource<ClassTapGameUITutorial>(ClassTapGameUITutorial.TablePath);

    public ClassTapGameUITutorial? Row(string key) => Texts.FirstOrDefault(row => row.Key == key);

    /// <summary>Whether script n has not been seen yet (character n of the saved flags is '0').</summary>
    public static bool Unseen(int number)
    {
        var flags = PPManager.instance.GetString(PPKey.string_TapGame_Tutorial, "");
        return number < flags.Length && flags[number] == '0';
    }

    /// <summary>Starts script n over the scene; the caller has ended the one before.</summary>
    public void Start(int number)
    {
        Holding = true;
        Object = scene.InstantiateObj(Atelier_Tutorial.Template, InstPosPanel.Effect);
        Running = Object?.GetComponent<Atelier_Tutorial>();
        if (Running is null)
            return;
        Running.PlayTutorial(number);
        Running._SM = scene;
    }

    /// <summary>Takes the script's object away; the flag is the script's own to lift.</summary>
    public void End()
    {
        if (Object.IsAlive())
            Object!.Destroy();
        Object = null;
        Running = null;
    }
}
