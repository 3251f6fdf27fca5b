namespace Pelq.Game.Adventure;

/// <summary>
/// The columns of a talk script, by the names of its header row; every reader of a script takes its cells by these.
/// </summary>
public static class TalkColumn
{
    public const int Serif = 0;
    public const int Name = 1;
    public const int MainChara = 2;
    public const int A_StandChara = 3;
    public const int A_Face = 4;
    public const int B_StandChara = 5;
    public const int B_Face = 6;
    public const int C_StandChara = 7;
    public const int C_Face = 8;
    public const int A_Effect = 9;
    public const int B_Effect = 10;
    public const int C_Effect = 11;
    public const int SearchTag = 12;
    public const int NextTag = 13;
    public const int CustomTag = 14;
    public const int AllCaraStand = 15;
    public const int displayEffect = 16;
    public const int SE = 17;
    public const int BGM = 18;
    public const int Voice = 19;
    public const int KakinVoice = 20;
    public const int FadeTime = 21;
    public const int Bg = 22;
    public const int BgOption = 23;
    public const int Illust = 24;
    public const int Question = 25;
    public const int FileQuestion = 26;
    public const int Damage = 27;

    /// <summary>The columns of the three portrait slots.</summary>
    public static readonly int[] StandCharas = [A_StandChara, B_StandChara, C_StandChara];
}
