/*
 * Checks when the engine's saved values reach the disk: on a pause, on a stop, and not at all
 * without a data folder. Each check opens a second store or a new run, so the value cannot come
 * from the first one's memory.
 */
using Pelq.Platform.Storage;

namespace Pelq.Platform.Tests.Storage;

public sealed class EngineSavesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose()
    {
        Engine.Stop();
        folder.Dispose();
    }

    [Fact]
    public void Pausing_flushes_and_stopping_lets_the_folder_go()
    {
        Engine.Start(new EngineOptions { DataFolder = folder.Path });
        Engine.Saves.SetInt("int_paused", 3);
        Engine.SetPaused(true);

        // The file on the disk holds the value now, before any close.
        using (var copy = new TempFolder())
        {
            // Works on a copy because the running engine still has its own store open in the
            // folder.
            File.Copy(folder.File(SaveStore.FileName), copy.File(SaveStore.FileName));
            using var afterCrash = new SaveStore(copy.Path);
            Assert.Equal(3, afterCrash.GetInt("int_paused"));
        }

        Engine.SetPaused(false);
        Engine.Saves.SetString("string_left", "on stop");
        Engine.Stop();
        using var reopened = new SaveStore(folder.Path);
        Assert.Equal("on stop", reopened.GetString("string_left"));
    }

    [Fact]
    public void A_run_without_a_data_folder_keeps_its_values_in_memory_only()
    {
        Engine.Start(new EngineOptions());
        Engine.Saves.SetInt("int_a", 1);
        Engine.Saves.Flush();
        Assert.Equal(1, Engine.Saves.GetInt("int_a"));
        Assert.Equal("", Engine.Saves.DataFolder);

        // Starting again drops the values held in memory, even though Flush was called.
        Engine.Start(new EngineOptions());
        Assert.False(Engine.Saves.HasKey("int_a"));
    }
}
