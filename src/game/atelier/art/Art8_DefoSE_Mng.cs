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
        AudioManager.instance._SetData_SE(SeName, fVolume);
        Run(Repeat());
    }

    Steps Repeat()
    {
        while (true)
        {
            AudioManager.instance._Play(SeName);
            yield return Yield.Seconds(Engine.Random.Range(5f, 10f));
        }
    }
}
