using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The end of a section: the area moves on and is saved at once, the art shows its next state with the gauge's glow
// and the badge's new number, and play resumes beside the section's event lines; the last section clears the art.
public sealed partial class SM_Atelier
{
    readonly AtelierSectionBreak sectionBreak;

    /// <summary>A section's break is being played.</summary>
    public ref bool bEffectFlg => ref sectionBreak.Running;

    /// <summary>The area whose section break is being shown.</summary>
    public int iShowPartsNo => sectionBreak.Area;

    /// <summary>The last break finished the whole art.</summary>
    public ref bool is_Clear => ref sectionBreak.ClearsArt;

    /// <summary>The last break moved an area on to a next section.</summary>
    public bool bTutorialChk => sectionBreak.MovedOn;

    /// <summary>The skip button of the events.</summary>
    [Wired]
    public Node goSkipBtn = null!;

    /// <summary>What covers the screen once the art is finished.</summary>
    [Wired]
    public Node goEndOverlay = null!;

    /// <summary>The section break of an area, as a routine that the skip can stop by name.</summary>
    public Steps BreakEffect(int area) => sectionBreak.BreakEffect(area);

    internal bool AllAreasFinished() => Enumerable.Range(0, AreaCount).All(a => Section(a) >= SectionCount(a));

    internal void HoldFeversForBreak() => fevers.HoldForBreak();

    internal void LoadSectionEvents(int area) => events.LoadSection(dataMng.ArtId, area, Section(area));

    /// <summary>Runs the action once the area's newly shown section has finished its reveal.</summary>
    internal void WhenRevealed(int area, Action action) => art.WhenRevealed(area, action);

    /// <summary>After a break: the clear, the first finished section's explanation, or the section's lines beside resumed play.</summary>
    public void ContinueGame() => sectionBreak.Continue();

    /// <summary>Play resumes after a section's break.</summary>
    public void FinishProduction() => sectionBreak.Finish();

    public void SetEventCSV(int area, int section) => events.SelectSection(area, section);

    public void ResetEventIndex() => iEventIndex = 0;
}
