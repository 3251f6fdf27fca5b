namespace Pelq.Game.Gallery;

/// <summary>
/// The gallery's developer popup: opens or resets every still, and with them the progress that the backgrounds and
/// the special stories depend on, so that the still room can be seen in every state. Applying loads the scene again,
/// which reads everything afresh. Only a developer's opener shows it.
/// </summary>
public sealed class PopupGalleryDebug : Component
{
    const int StillSlots = 100;
    const int SpecialStories = 10;

    static PPManager Saves => PPManager.instance;

    public void Button_AllClear_Still()
    {
        if (Engine.Options.Developer)
            Saves.SetString(PPKey.string_Gallery_Still, new string('1', StillSlots));
    }

    /// <summary>Every still locked, and the story's progress back to a first start.</summary>
    public void Button_AllReset_Still()
    {
        if (!Engine.Options.Developer)
            return;
        Saves.SetString(PPKey.string_Gallery_Still, new string('0', StillSlots));
        Button_AllReset_BG();
    }

    /// <summary>The chapters and stages back to a first start, and only the first special story open.</summary>
    public void Button_AllReset_BG()
    {
        if (!Engine.Options.Developer)
            return;
        StageDataManager.Instance?.Prefs_RollbackToDefault_ChapterAndStage();
        Saves.SetString(PPKey.string_SpecialStory_Data, new string('0', SpecialStories), false);
        Saves.SetStringArrayPrefs(PPKey.string_SpecialStory_Data, 0, "1", false);
    }

    /// <summary>Chapters 1 to 7 cleared with re-reading open, and every special story read.</summary>
    public void Button_AllClear_BG()
    {
        if (!Engine.Options.Developer)
            return;
        StageDataManager.Instance?.Prefs_OpenChapter(7, true);
        Saves.SetString(PPKey.string_SpecialStory_Data, new string('2', SpecialStories), false);
    }

    /// <summary>Closing reads the scene again, so that its rooms show what was changed.</summary>
    public void ButtonClose() => SceneLoadManager.Instance?.RefreshThisScene();
}
