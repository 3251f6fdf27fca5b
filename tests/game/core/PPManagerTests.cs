/*
 * Checks how PPManager stores, reads and deletes values, on a running engine that saves into a
 * temporary folder. The constructor starts the engine and loads a scene holding just a PPManager,
 * after which PPManager.instance can be used; Dispose stops the engine and then deletes the
 * folder. Some tests look behind the manager, at the unflushed flag, at a copy of the save file or
 * at a second start on the same folder, to tell what reached the disk from what is still in
 * memory.
 */
namespace Pelq.Game.Tests.Core;

public sealed class PPManagerTests : IDisposable
{
    sealed class StartUpScene : ISceneSource
    {
        /// <summary>
        /// Builds the same one-node scene for whatever name is asked, so loading again yields a
        /// second PPManager.
        /// </summary>
        public bool TryBuild(string name, Scene scene)
        {
            scene.AddRoot("PPManager").AddComponent<PPManager>();
            return true;
        }
    }

    /// <summary>
    /// xUnit creates the class anew for each test case, so the GUID keeps one case's saves out of
    /// the next.
    /// </summary>
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "pelq-pp-" + Guid.NewGuid().ToString("N"));

    public PPManagerTests() => StartGame();

    /// <summary>
    /// Also called in mid-test to restart on the same folder, which is how a test reads back what
    /// was saved.
    /// </summary>
    void StartGame()
    {
        Engine.Start(new EngineOptions { DataFolder = dataFolder, Scenes = new StartUpScene() });
        Engine.Scenes.LoadNow("InitApp");
    }

    public void Dispose()
    {
        // The engine stops first, so that it is done with the save folder before that is removed.
        Engine.Stop();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// Looked up at each use, so that after a restart it gives the new manager and not the stopped
    /// one.
    /// </summary>
    static PPManager PP => PPManager.instance;

    /// <summary>
    /// With "0," twice and a comma the joined text is "0,,0,,"; stripping the end leaves "0,,0",
    /// with the inner pair of commas kept. A count of 0 stores an empty text.
    /// </summary>
    [Theory]
    [InlineData("0000", 3, ',', "0000,0000,0000")]
    [InlineData("0,", 2, ',', "0,,0")]
    [InlineData("1", 1, '|', "1")]
    [InlineData("0", 0, ',', "")]
    public void InitStringArraySplit_joins_the_copies_and_strips_separators_only_at_the_end(
        string text,
        int count,
        char separator,
        string stored
    )
    {
        PP.InitStringArraySplit("string_Sample_stringArraySplitData", text, count, separator);
        Assert.Equal(stored, PP.GetString("string_Sample_stringArraySplitData"));
        // The call flushes by itself, so nothing is left waiting for SAVE.
        Assert.False(Engine.Saves.HasUnflushedChanges);
    }

    /// <summary>
    /// One slot is one character. Giving "21" to slot 0 of "000" stores "200": the first character
    /// is taken and the length stays the same.
    /// </summary>
    [Theory]
    [InlineData("000", 1, "1", "010")]
    [InlineData("000", 0, "21", "200")]
    [InlineData("0102", 3, "0", "0100")]
    public void SetStringArrayPrefs_replaces_one_slot(string flags, int slot, string value, string stored)
    {
        PP.SetString("string_ReviewData", flags);
        PP.SetStringArrayPrefs("string_ReviewData", slot, value);
        Assert.Equal(stored, PP.GetString("string_ReviewData"));
        Assert.Equal(value[..1], PP.getStringArrayData("string_ReviewData", slot));
    }

    /// <summary>
    /// Slot 3 is one past the end of "000". Null stands for a key that was never set; the failed
    /// calls must not create it either.
    /// </summary>
    [Theory]
    [InlineData("000", 3)]
    [InlineData("000", -1)]
    [InlineData(null, 0)]
    public void A_slot_outside_the_flag_string_fails_and_leaves_the_value(string? flags, int slot)
    {
        if (flags is not null)
            PP.SetString("string_ReviewData", flags);

        Assert.Throws<ArgumentOutOfRangeException>(() => PP.SetStringArrayPrefs("string_ReviewData", slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => PP.getStringArrayData("string_ReviewData", slot));
        Assert.Equal(flags is not null, PP.HasKey("string_ReviewData"));
        Assert.Equal(flags ?? "", PP.GetString("string_ReviewData"));
    }

    /// <summary>
    /// The default counts only while the key is missing: a stored 0 reads as false even with a
    /// default of true, and a stored 2 is false too.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(0, true, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void Only_a_stored_1_is_true(int? stored, bool defaultValue, bool read)
    {
        if (stored is { } value)
            PP.SetInt("int_Sample_boolData", value);
        Assert.Equal(read, PP.GetBool("int_Sample_boolData", defaultValue));
        Assert.Equal(stored == 1, PP.GetBool("int_Sample_boolData"));
    }

    [Fact]
    public void Counting_up_a_missing_key_starts_from_0_and_deleting_gives_the_default_again()
    {
        // The step is 1 when left out, so the missing key goes 0, 1, 5.
        PP.PlusToCurrentInt("int_AppItem_Medal");
        PP.PlusToCurrentInt("int_AppItem_Medal", 4);
        Assert.Equal(5, PP.GetInt("int_AppItem_Medal"));
        PP.InitStringArray("string_Gallery_Still", "0", 5);
        Assert.Equal("00000", PP.GetString("string_Gallery_Still"));

        PP.DELETE_KEY("int_AppItem_Medal");
        Assert.False(PP.HasKey("int_AppItem_Medal"));
        Assert.Equal(-1, PP.GetInt("int_AppItem_Medal", -1));
        PP.DELETE_ALL();
        Assert.False(PP.HasKey("string_Gallery_Still"));
    }

    [Fact]
    public void A_set_with_auto_save_survives_a_crash_and_SetBool_waits_for_the_next_flush()
    {
        PP.SetInt("int_TutorialCompleted", 1);
        PP.SetBool("int_Sample_boolData", true);
        // Neither this value nor the bool above has been flushed yet; the int set first has.
        PP.SetFloat("float_Setting_TextSpeed", 0.7f, mAutoSave: false);

        // A crash now leaves what the disk holds: read a copy of the file.
        var crashFolder = dataFolder + "-crash";
        Directory.CreateDirectory(crashFolder);
        File.Copy(Path.Combine(dataFolder, SaveStore.FileName), Path.Combine(crashFolder, SaveStore.FileName));
        // A separate store opened on the copy reads the disk state without touching the running
        // engine.
        using (var afterCrash = new SaveStore(crashFolder))
        {
            Assert.Equal(1, afterCrash.GetInt("int_TutorialCompleted"));
            Assert.False(afterCrash.HasKey("int_Sample_boolData"));
            Assert.False(afterCrash.HasKey("float_Setting_TextSpeed"));
        }
        Directory.Delete(crashFolder, recursive: true);

        PP.SAVE();
        Engine.Stop();
        // The restart makes the reads below come from the folder and not from the old manager's
        // memory.
        StartGame();
        Assert.True(PP.GetBool("int_Sample_boolData"));
        Assert.Equal(0.7f, PP.GetFloat("float_Setting_TextSpeed"));
        Assert.True(PPKey.IsTutorialCompleteSend());
    }

    [Fact]
    public void A_second_manager_from_a_second_load_removes_itself_and_the_first_stays()
    {
        var first = PP;
        var second = Engine.Scenes.LoadNow("InitApp")!.Roots[0].GetComponent<PPManager>()!;
        // Gives the second manager a frame in which to remove itself before both are checked.
        Engine.Step();

        Assert.Same(first, PPManager.instance);
        Assert.Same(first, PPManager.PPManagerInstance);
        Assert.True(first.IsAlive());
        Assert.False(second.IsAlive());
    }
}
