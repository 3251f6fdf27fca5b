namespace Pelq.Game.Atelier;

// The end of a section: the area moves on to its next section, the art shows it, and play resumes.
public sealed partial class SM_Atelier
{
    /// <summary>The last break finished the whole art.</summary>
    public bool is_Clear;

    /// <summary>The section break of an area, as a routine that the skip can stop by name.</summary>
    public Steps BreakEffect(int area)
    {
        if (bEffectFlg)
            yield break;
        bEffectFlg = true;
        TapNG();
        goTapNum[area]?.SetActive(false);
        iEventIndex = 0;
        bTapOKFlg = false;
        Prefs.SetInt(AtelierDataMng.ValueKey(area), 0);
        dataMng.iItemTapValue[area] = 0;
        iShowPartsNo = area;
        dataMng.AddNowSction(area);
        is_Clear = false;
        if (Section(area) >= SectionCount(area))
        {
            dataMng.iRandomTarget.Remove(area);
            is_Clear = Enumerable.Range(0, AreaCount).All(a => Section(a) >= SectionCount(a));
        }
        dataMng.ResetDropRewardProgress(area);
        CallParts(area, true);
        CaluGagePer();
        yield return Yield.Seconds(1f);
        if (Section(area) >= SectionCount(area))
            goTapBtn[area]?.SetActive(false);
        FinishProduction();
        TapOK();
        goTapNum[area]?.SetActive(true);
    }

    /// <summary>Play resumes after a section's break.</summary>
    public void FinishProduction()
    {
        InitGame();
        bEffectFlg = false;
    }
}
