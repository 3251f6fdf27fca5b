using System.Globalization;
using System.Text;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// A developer overlay at the top of the screen: frame rate and managed memory, with optional sections for the
/// heap's reserve and for garbage collections. It shows only when the game runs with the developer switch, and
/// then only as a small tab until the tab is pressed, so that it covers no screen's controls.
/// </summary>
public sealed class MemoryOverlay : SingletonMB<MemoryOverlay>
{
    public const long SIZE_KB = 1024;
    public const long SIZE_MB = 1048576;

    // Wide enough for the longest line at the overlay's text size.
    const float BoxWidth = 340;

    // The box hangs below the tab that shows and hides it, which sits in the strip above every screen's header.
    const float BoxTop = 24;

    [Wired]
    public bool m_IsShow = true;

    [Wired]
    public bool m_IsShowSubMemory;

    [Wired]
    public bool m_IsShowGC;

    /// <summary>The height of a line, which sizes the background box.</summary>
    [Wired]
    public float m_FontSizeBase = 15.175f;

    /// <summary>The box behind the text.</summary>
    [Wired]
    public Image background = null!;

    [Wired]
    public Label guiLabelStyle = null!;

    public long m_UsedMemSize;
    public long m_MaxUsedMemSize;
    public long m_CollectMemSize;
    public long m_AllocRate;
    public long m_LastAllocSize;
    public float m_LastCollectTime;
    public float m_LastCollectNum;
    public float m_CollectDeltaTime;
    public float m_LastCollectDeltaTime;
    public float m_LastAllocSet = -9999;

    [NotCopied]
    readonly StringBuilder text = new();

    protected override void OnStart()
    {
        // Developers only: without the switch the overlay neither shows nor measures.
        if (!Engine.Options.Developer)
        {
            Node.SetActive(false);
            return;
        }
        Node.DrawLayer = 10000;
        if (guiLabelStyle is not null)
            guiLabelStyle.Color = Color.Parse("#4FC1B0");
    }

    protected override void OnLateUpdate()
    {
        profileStats();
        if (m_IsShow)
            drawStats();
        if (background is not null)
            background.Enabled = m_IsShow;
        if (guiLabelStyle is not null)
            guiLabelStyle.Enabled = m_IsShow;
    }

    /// <summary>The tab: shows the figures, or hides them again.</summary>
    public void ToggleShow() => m_IsShow = !m_IsShow;

    /// <summary>Takes the measures: collections, memory in use, and the allocation rate every 0.3 s.</summary>
    public void profileStats()
    {
        var now = (float)Engine.Clock.RealTime;
        var collections = GC.CollectionCount(0);
        if (collections != (int)m_LastCollectNum)
        {
            m_LastCollectNum = collections;
            m_CollectDeltaTime = now - m_LastCollectTime;
            m_LastCollectTime = now;
            m_LastCollectDeltaTime = Engine.Clock.UnscaledDeltaTime;
            m_CollectMemSize = m_UsedMemSize;
        }
        m_UsedMemSize = GC.GetTotalMemory(false);
        m_MaxUsedMemSize = Math.Max(m_MaxUsedMemSize, m_UsedMemSize);
        if (now - m_LastAllocSet > 0.3f)
        {
            var grown = m_UsedMemSize - m_LastAllocSize;
            if (grown >= 0)
                m_AllocRate = grown;
            m_LastAllocSize = m_UsedMemSize;
            m_LastAllocSet = now;
        }
    }

    /// <summary>The measures as lines of text, in megabytes with two decimals.</summary>
    public string StatsText()
    {
        var info = GC.GetGCMemoryInfo();
        text.Clear();
        var delta = Engine.Clock.UnscaledDeltaTime;
        Line((delta > 0 ? 1 / delta : 0).ToString("F3", CultureInfo.InvariantCulture) + " FPS");
        Line("Used Mem " + Mb(m_UsedMemSize));
        Line("Max Used Mem " + Mb(m_MaxUsedMemSize));
        Line("Used Prog Heap " + Mb(info.HeapSizeBytes - info.FragmentedBytes));
        Line("Mono Used " + Mb(GC.GetTotalMemory(false)));
        Line("Mono Heap " + Mb(info.HeapSizeBytes));
        Line("Total Alloc Mem " + Mb(GC.GetTotalAllocatedBytes()));
        Line(
            "System Memory " + (info.TotalAvailableMemoryBytes / SIZE_MB).ToString(CultureInfo.InvariantCulture) + " MB"
        );
        if (m_IsShowSubMemory)
        {
            Line("Total Reserved Mem " + Mb(info.TotalCommittedBytes));
            Line("Total Unused Res-Mem " + Mb(info.TotalCommittedBytes - info.HeapSizeBytes));
            // What the drawings hold: the decoded and rasterised pixels of every picture, in whole megabytes.
            Line("Graphic Memory " + (Picture.HeldBytes / SIZE_MB).ToString(CultureInfo.InvariantCulture) + " MB");
        }
        if (m_IsShowGC)
        {
            Line("Allocation rate " + Mb(m_AllocRate));
            Line("Collection frequency " + m_CollectDeltaTime.ToString("F2", CultureInfo.InvariantCulture) + " s");
            Line(
                "Last collect delta "
                    + m_LastCollectDeltaTime.ToString("F3", CultureInfo.InvariantCulture)
                    + " s ("
                    + (m_LastCollectDeltaTime > 0 ? 1 / m_LastCollectDeltaTime : 0).ToString(
                        "F1",
                        CultureInfo.InvariantCulture
                    )
                    + " fps)"
            );
        }
        return text.ToString();
    }

    /// <summary>Shows the measures over everything, on a box as tall as its lines.</summary>
    public void drawStats()
    {
        var shown = StatsText();
        var lines = shown.Count(c => c == '\n');
        if (background is not null)
        {
            var box = background.Node;
            box.Anchor = new Vector2(0.5f, 1);
            box.Pivot = new Vector2(0.5f, 1);
            box.Position = new Vector2(0, -BoxTop);
            box.SizeDelta = new Vector2(BoxWidth, (int)(lines * m_FontSizeBase) + 5);
            box.Changed();
        }
        if (guiLabelStyle is not null)
            guiLabelStyle.Text = shown;
    }

    void Line(string line) => text.Append(line).Append('\n');

    static string Mb(long bytes) => (bytes / (double)SIZE_MB).ToString("F2", CultureInfo.InvariantCulture) + " MB";
}
