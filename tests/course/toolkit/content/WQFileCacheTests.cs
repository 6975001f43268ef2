/*
 * Checks the course file cache through its single instance, using real files below its root
 * folder. Writes return the path they used, reads answer through a callback some frames later, and
 * a registry keeps the time each file was last touched. The expiry test saves that registry,
 * destroys the cache's node and asks for the instance again to simulate a new start.
 */
using Lorvane.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course file cache's paths, its writes and reads, and the files it lets go after thirty days.</summary>
public sealed class WQFileCacheTests : EngineTest
{
    [Fact]
    public void ARecordingIsKeptUnderItsCourseTaskAndExerciseAndReadBack()
    {
        var cache = WQFileCache.Instance;
        var path = Path.Combine(WQFileCache.RootFolder, "Audio", "C3T12E5.wqc");
        Assert.Equal(path, cache.CacheVoiceRecording("3", "12", "5", [1, 2, 3]));
        // The same course, task and exercise give the same path, so the second recording replaces
        // the first and 4, 5 is read back.
        Assert.Equal(path, cache.CacheVoiceRecording("3", "12", "5", [4, 5]));
        Assert.True(cache.HasVoiceRecordingCache("3", "12", "5"));
        byte[]? read = null;
        cache.ReadFileFromCache(WQFileType.Audio, "C3T12E5", bytes => read = bytes);
        Game.Until(() => read != null);
        Assert.Equal([4, 5], read);

        var empty = WQFileCache.PathOf(WQFileType.Image, "Nothing");
        // Empty content still returns the path but writes no file, while an empty name returns an
        // empty path.
        Assert.Equal(empty, cache.CacheFile(WQFileType.Image, "Nothing", []));
        Assert.False(File.Exists(empty));
        Assert.Equal("", cache.CacheFile(WQFileType.Image, "", [1]));
    }

    [Fact]
    public void ReadingAFileNeverCachedTouchesItsEntryAndAnswersNothing()
    {
        var cache = WQFileCache.Instance;
        var answered = false;
        cache.ReadAudioFromCache("Missing", clip => answered = clip == null);
        Game.Until(() => answered);
        // Reading adds an entry even when no file exists, so HasFileCache tells of the entry and
        // not of the file.
        Assert.True(cache.HasFileCache(WQFileType.Audio, "Missing"));
        Game.ExpectError("Error occurred while reading a cached file.");
    }

    [Fact]
    public void AFileUntouchedForMoreThanThirtyDaysGoesAtTheNextStart()
    {
        var cache = WQFileCache.Instance;
        var (old, recent) = (cache.CacheFile(WQFileType.Video, "Old", [1])!, cache.CacheFile(WQFileType.Video, "Recent", [1])!);
        // The two times sit on either side of the limit: 31 days is past it, and 30 days less one
        // minute is just within.
        cache.Registry.SetEntry(old, Clock.UtcNow.AddDays(-31));
        cache.Registry.SetEntry(recent, Clock.UtcNow.AddDays(-30).AddMinutes(1));
        // The changed times must be saved before the node goes, because the restarted cache reads
        // them from the saved registry.
        cache.SaveRegistry();
        cache.Node.Destroy();
        // Destroy takes effect with the step; only then does Instance create a new cache.
        Game.Step();

        var restarted = WQFileCache.Instance;
        Assert.NotSame(cache, restarted);
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(recent));
        // The expired file's entry has to go along with the file.
        Assert.Equal([recent], restarted.Registry.Entries.Keys.Where(path => path.Contains("Video", StringComparison.Ordinal)));
    }
}
