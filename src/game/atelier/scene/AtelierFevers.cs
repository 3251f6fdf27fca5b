namespace Pelq.Game.Atelier;

/// <summary>
/// The atelier's side of the fevers: the fever time and the fever chance run on their own components; the scene
/// holds their clocks during a section's break and the result, starts them again when play resumes, and counts the
/// taps towards the next fever-chance draw.
/// </summary>
sealed class AtelierFevers(SM_Atelier scene)
{
    FeverTimeManager? time;
    FeverChanceManager? chance;

    public FeverTimeManager Time => time ??= scene.Node.GetRequiredComponent<FeverTimeManager>();

    public FeverChanceManager Chance => chance ??= scene.Node.GetRequiredComponent<FeverChanceManager>();

    /// <summary>A fever time is on.</summary>
    public bool FeverRuns => Time.bFeverTimeFlg;

    /// <summary>A fever chance is on.</summary>
    public bool ChanceRuns => Chance.bFeverChanceFlg;

    /// <summary>Neither a fever time nor a fever chance is on.</summary>
    public bool Calm => !FeverRuns && !ChanceRuns;

    /// <summary>A break holds the fever's clocks, the fairy and the fever button until play resumes.</summary>
    public void HoldForBreak()
    {
        Time.ChangeActiveFeverGuageGroup(false);
        Time.ShowHideFeverBtn(false);
        Time.DelFairy();
        Time.bFeverTimeMinusFlg = false;
        Chance.bFeverChanceMinusFlg = false;
        Chance.ShowHideFeverChanceGuage(false);
    }

    /// <summary>Play resumes: a running fever or chance counts down again.</summary>
    public void Resume()
    {
        var fever = Time;
        if (fever.bFeverTimeFlg)
            scene.After(
                1f,
                () =>
                {
                    fever.bFeverTimeMinusFlg = true;
                    fever.ShowHideFeverBtn(true);
                    fever.ChangeActiveFeverGuageGroup(true);
                }
            );
        else
            fever.SetFeverBtn();
        if (ChanceRuns)
        {
            fever.ShowHideFeverBtn(false);
            Chance.bFeverChanceMinusFlg = true;
            Chance.ShowHideFeverChanceGuage(true);
        }
    }

    /// <summary>The result holds the fever's clock and takes its button away.</summary>
    public void HoldForResult()
    {
        Time.bFeverTimeMinusFlg = false;
        Time.ShowHideFeverBtn(false);
    }

    /// <summary>
    /// Counts a tap towards the next fever-chance draw, unless a fever or a tutorial is on; true when the draw opens
    /// a chance.
    /// </summary>
    public bool CountTapForChance(bool tutorial)
    {
        if (!Calm || tutorial)
            return false;
        var data = scene.C_AtelierDataMng;
        var count = data.iForFeverChance + 1;
        if (count < scene.C_AtelierSettingMng.iFeverChanceOccurTap)
        {
            data.SetForFeverChancePrefs(count);
            return false;
        }
        data.SetForFeverChancePrefs(0);
        return Chance.LotteryFeverChance();
    }
}
