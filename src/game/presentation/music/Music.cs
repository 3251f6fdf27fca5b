using Pelq.Platform.Audio;

namespace Pelq.Game.Presentation;

/// <summary>How far a clip has loaded.</summary>
public enum MusicLoadState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
}

/// <summary>
/// A tune with an intro and a repeated main part, held in one clip and cut into sections by musical
/// time. It plays the sections in order, hands each over to the next where it ends, and tells its
/// listeners of every new beat.
/// </summary>
public sealed class Music : Component
{
    public delegate void UpdateHandler(int sectionIndex, int barIndex, int beatIndex);

    /// <summary>Seconds before a section's end within which the next one is scheduled.</summary>
    public static float TransitionTime = 1;

    public List<MusicSectionDefinition> sectionDefinitions = [];
    public List<MusicSection> sections = [];

    public int lastPlayedSectionIndex = -1;
    public int lastPlayedBarIndex = -1;
    public int lastPlayedBeatIndex = -1;

    /// <summary>The channel that holds the whole clip; it stays silent once the sections are cut.</summary>
    [NotCopied]
    public Voice? TargetSource;

    public string strTargetSourceName = "";

    public event UpdateHandler? OnUpdateBeat;

    public MusicLoadState LoadState { get; private set; } = MusicLoadState.Loading;

    public bool IsPlaying
    {
        get
        {
            foreach (var section in sections)
            {
                if (section.IsPlaying)
                    return true;
            }
            return false;
        }
    }

    public void Init() { }

    /// <summary>Cuts the whole clip into the defined sections, then starts the tune through the sound manager.</summary>
    public Steps StartDDDMusic()
    {
        var source = TargetSource;
        if (source?.Clip is null)
        {
            LoadState = MusicLoadState.Failed;
            yield break;
        }
        // Clips are decoded in full when loaded, so there is nothing to wait for here.
        double offset = 0;
        var cut = new List<MusicSection>(sectionDefinitions.Count);
        foreach (var definition in sectionDefinitions)
        {
            var node = new Node(definition.name + "_Section", Node);
            var section = node.AddComponent<MusicSection>();
            section.SetSource(source, (float)offset, definition);
            offset += definition.SecondsInSection;
            cut.Add(section);
        }
        sections = cut;
        source.Stop();
        AudioManager.instance._StartLoop(strTargetSourceName, 1);
        LoadState = MusicLoadState.Loaded;
    }

    /// <summary>Plays the section last reported, or the first.</summary>
    public void Play()
    {
        if (sections.Count == 0)
            return;
        int index = lastPlayedSectionIndex < 0 ? 0 : Math.Min(lastPlayedSectionIndex, sections.Count - 1);
        sections[index].Play();
    }

    /// <summary>Moves on to the next section now, unless the one playing is marked to end or is the last.</summary>
    public void Skip()
    {
        int index = PlayingIndex();
        if (index < 0 || sections[index].ShouldEnd || index == sections.Count - 1)
            return;
        sections[index + 1].Play();
        sections[index].Stop();
    }

    public void Stop()
    {
        foreach (var section in sections)
            section.Stop();
        lastPlayedSectionIndex = -1;
        lastPlayedBarIndex = -1;
        lastPlayedBeatIndex = -1;
        sections = [];
    }

    protected override void OnUpdate()
    {
        int index = PlayingIndex();
        if (index < 0)
            return;
        var section = sections[index];
        int bar = section.CurrentBar;
        int beat = section.CurrentBeat;
        if (
            (index == lastPlayedSectionIndex && bar == lastPlayedBarIndex && beat == lastPlayedBeatIndex)
            || section.Progress == 1
        )
            return;
        lastPlayedSectionIndex = index;
        lastPlayedBarIndex = bar;
        lastPlayedBeatIndex = beat;
        OnUpdateBeat?.Invoke(index, bar, beat);
        if (
            section.RemainingTime < TransitionTime
            && section.sectionDefinition.transition == TransitionType.Through
            && index < sections.Count - 1
        )
            sections[index + 1].PlayAfter(section);
    }

    int PlayingIndex()
    {
        for (int i = 0; i < sections.Count; i++)
        {
            // A section scheduled to follow is not yet the one that plays.
            if (sections[i].IsPlaying && sections[i].sectionSource is { IsScheduled: false })
                return i;
        }
        return -1;
    }

    protected override void OnDestroy()
    {
        TargetSource?.Stop();
    }
}
