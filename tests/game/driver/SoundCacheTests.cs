/*
 * Checks that a SoundCache registered with a resource store gives the same clip whether it has
 * just been decoded or is read back from the folder of kept sounds. Read builds a new store on
 * each call, so only what lies on disk can pass from one read to the next. The second test makes
 * sure a failed decode leaves nothing there.
 */
using Pelq.Driver;
using Pelq.Platform.Audio;
using Pelq.Platform.Resources;

namespace Pelq.Game.Tests.Driver;

public sealed class SoundCacheTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("pelq-sound-cache-").FullName;

    string Resources => Path.Combine(root, "resources");

    string Kept => Path.Combine(root, "kept");

    // A store of its own each time, as each run of a suite has, reading through the folder the runs share.
    SoundClip? Read(string path)
    {
        var store = new ResourceStore(Resources);
        store.Register(new SoundCache(Kept));
        return store.LoadOrThrow(typeof(SoundClip), path) as SoundClip;
    }

    [Fact]
    public void A_shipped_sound_read_back_from_the_folder_is_the_one_its_file_decodes_to()
    {
        var shipped = Path.Combine(ContentCheck.ShippedContent(), "resources", "sound", "se", "tap.ogg");
        Directory.CreateDirectory(Path.Combine(Resources, "se"));
        File.Copy(shipped, Path.Combine(Resources, "se", "tap.ogg"));
        var decoded = SoundClip.Decode("tap", File.ReadAllBytes(shipped));

        var first = Read("se/tap");
        // One kept file must exist before the second read, or that read would merely decode again
        // and prove nothing.
        Assert.Single(Directory.GetFiles(Kept));
        var second = Read("se/tap");

        foreach (var clip in new[] { first, second })
        {
            Assert.NotNull(clip);
            Assert.Equal(("tap", decoded.SampleRate, decoded.Channels), (clip.Name, clip.SampleRate, clip.Channels));
            // The samples must be equal one by one, so keeping a clip may not round or shorten
            // them.
            Assert.True(decoded.Samples.SequenceEqual(clip.Samples));
        }
        // Separate objects show that the second clip was not handed over in memory.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_file_that_does_not_decode_fails_each_read_and_is_not_kept()
    {
        Directory.CreateDirectory(Resources);
        // The bytes open with the Ogg page marker and then hold no valid page, so the failure
        // comes from decoding and not from a missing file.
        File.WriteAllBytes(Path.Combine(Resources, "broken.ogg"), "OggS but nothing after"u8.ToArray());

        // The second pass would expose a failure that had been kept and then read back as a clip.
        for (var i = 0; i < 2; i++)
            Assert.Throws<InvalidDataException>(() => Read("broken"));
        // A folder that was never created and one left empty are both accepted.
        Assert.False(Directory.Exists(Kept) && Directory.EnumerateFileSystemEntries(Kept).Any());
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
