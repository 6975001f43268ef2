/*
 * Keeps byte files under the device's data folder, one subfolder per file type, beside a registry
 * of paths and time stamps that decides which of them are deleted. The first use of Instance
 * creates a persistent node, loads the registry and clears out old entries, so this happens before
 * a caller can read or write. After that, caching and reading stamp entries in memory only, until
 * SaveRegistry writes them out as JSON. Reads run as routines that wait for a background task and
 * then pass the result, or null, to a callback.
 */
using Lorvane.Util;

namespace Lorvane.Core;

/// <summary>
/// Files of the course line kept on the device, with a registry of when each was last written or read; files untouched
/// for more than 30 days go when the cache starts. The registry reaches the disk when the game pauses or quits.
/// </summary>
public sealed class WQFileCache : Component
{
    public const string RootFolderName = "Cache";
    /// <summary>
    /// Added by PathOf to every name whatever its type, so callers pass names without an extension.
    /// </summary>
    public const string ExtentionType = ".wqc";
    public const string RegistryFileName = "Registry.json";

    private const double KeepDays = 30;

    private static WQFileCache? instance;

    private WQFileCacheRegistry registry = new();

    public static WQFileCache Instance
    {
        get
        {
            // An instance that is null or no longer alive is replaced; the new one loads the
            // registry from disk and so knows only what was last saved.
            if (instance.IsAlive())
                return instance!;
            instance = new Node(nameof(WQFileCache)).Persist().Add<WQFileCache>();
            instance.Initialize();
            return instance;
        }
    }

    public static string RootFolder => Path.Combine(Device.DataFolder, RootFolderName);

    public static string RegistryPath => Path.Combine(RootFolder, RegistryFileName);

    public WQFileCacheRegistry Registry => registry;

    /// <summary>The empty name has the empty path.</summary>
    public static string PathOf(WQFileType type, string fileName) =>
        string.IsNullOrEmpty(fileName) ? "" : Path.Combine(RootFolder, type.ToString(), fileName + ExtentionType);

    /// <summary>
    /// The letters keep numeric ids apart: 1, 23, 4 gives C1T23E4 and 12, 3, 4 gives C12T3E4, where
    /// bare digits would both read 1234.
    /// </summary>
    public static string VoiceRecordingKey(string courseId, string taskId, string exerciseId) => $"C{courseId}T{taskId}E{exerciseId}";

    /// <summary>Whether the registry knows the file; the file itself is not looked at.</summary>
    public bool HasFileCache(WQFileType type, string fileName) => registry.HasEntry(PathOf(type, fileName));

    public bool HasVoiceRecordingCache(string courseId, string taskId, string exerciseId) =>
        HasFileCache(WQFileType.Audio, VoiceRecordingKey(courseId, taskId, exerciseId));

    /// <summary>Answers the file's path; nothing is written for no bytes or no name, and a failed write answers null.</summary>
    public string? CacheFile(WQFileType type, string fileName, byte[]? file)
    {
        var path = PathOf(type, fileName);
        // The path comes back even when nothing was written, so a non-null answer does not prove
        // that the file exists; null alone means that a write failed.
        if (file is not { Length: > 0 } || path == "")
            return path;
        try
        {
            // WriteAllBytes does not create folders, so a type's folder is made here on its first
            // write; an existing folder is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file);
            // Stamped only after the write has succeeded, so a failed write adds no entry and
            // refreshes no old one.
            registry.AddEntry(path);
            WQLogger.Log("Cached file at " + path);
            return path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WQLogger.LogError("Failed to write file to cache: " + exception.Message);
            return null;
        }
    }

    public string? CacheVoiceRecording(string courseId, string taskId, string exerciseId, byte[]? recording) =>
        CacheFile(WQFileType.Audio, VoiceRecordingKey(courseId, taskId, exerciseId), recording);

    /// <summary>A read touches the entry even when the file is gone, and then calls back with nothing.</summary>
    public void ReadFileFromCache(WQFileType fileType, string fileName, Action<byte[]?>? onReadComplete)
    {
        var path = PathOf(fileType, fileName);
        registry.AddEntry(path);
        StartRoutine(Read(path, onReadComplete));
    }

    public void ReadAudioFromCache(string fileName, Action<AudioClip?>? onReadComplete)
    {
        var path = PathOf(WQFileType.Audio, fileName);
        registry.AddEntry(path);
        StartRoutine(Read(path, bytes =>
        {
            // Decoding is skipped when there is no callback to take the clip. With one, a failed
            // read and a failed decode both arrive as null.
            if (bytes != null && onReadComplete != null)
                onReadComplete(ToClip(fileName, bytes));
            else
                onReadComplete?.Invoke(null);
        }));
    }

    public void ReadVoiceRecordingFromCache(string courseId, string taskId, string exerciseId, Action<AudioClip?>? onReadComplete) =>
        ReadAudioFromCache(VoiceRecordingKey(courseId, taskId, exerciseId), onReadComplete);

    public void SaveRegistry()
    {
        try
        {
            // The folder may not exist yet if nothing was ever cached, and WriteAllText would then
            // fail.
            Directory.CreateDirectory(RootFolder);
            File.WriteAllText(RegistryPath, Json.Write(registry));
            WQLogger.Log("Saved registry file at " + RegistryPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WQLogger.LogError("Failed to write registry file: " + exception.Message);
        }
    }

    protected override void WhenPaused(bool paused)
    {
        // Only the start of a pause saves; the call with false is ignored.
        if (!paused)
            return;
        WQLogger.Log("Application pause, trying to save registry.");
        SaveRegistry();
    }

    protected override void WhenQuitting()
    {
        WQLogger.Log("Application quitting, trying to save registry.");
        SaveRegistry();
    }

    protected override void WhenDestroyed()
    {
        // Only the current instance clears the field, so destroying another component of this type
        // does not drop the one in use.
        if (instance == this)
            instance = null;
    }

    private void Initialize()
    {
        WQLogger.Log("Initializing file cacher");
        // Loading has to come first, because RemoveOutdated walks the loaded entries and would
        // find none in the initial empty registry.
        registry = LoadRegistry();
        RemoveOutdated();
    }

    /// <summary>An unreadable registry starts the cache empty; the files stay until they are written or read again.</summary>
    private static WQFileCacheRegistry LoadRegistry()
    {
        // Having no registry yet is not an error, so it gives an empty one without a log entry.
        if (!File.Exists(RegistryPath))
            return new();
        try
        {
            // JSON text holding just null is read as null, and becomes an empty registry too.
            return Json.Read<WQFileCacheRegistry>(File.ReadAllText(RegistryPath)) ?? new();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            WQLogger.LogError("Failed to read the cache registry: " + exception.Message);
            return new();
        }
    }

    private void RemoveOutdated()
    {
        // GetOutdatedEntries answers a new list, so entries can be removed from the registry
        // inside this loop without upsetting the enumeration.
        foreach (var path in registry.GetOutdatedEntries(KeepDays))
        {
            WQLogger.Log("Removing outdated cache file: " + path);
            try
            {
                if (File.Exists(path))
                    File.Delete(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                WQLogger.LogError("Failed to remove an outdated cache file: " + exception.Message);
            }
            // The entry goes whether or not there was still a file to delete.
            registry.RemoveEntry(path);
        }
    }

    private static IEnumerator Read(string path, Action<byte[]?>? onReadComplete)
    {
        // Used only in the error message; the read itself takes the plain path.
        var url = "file://" + path;
        var read = Background.Run(() => File.ReadAllBytes(path));
        // The routine checks the task instead of blocking on it, and the callback is then run by
        // the routine rather than by the background work.
        yield return Wait.Until(() => read.IsCompleted);
        // A missing file or an empty path throws inside the task, which ends up here as a faulted
        // task and a null result.
        if (read.IsFaulted)
        {
            WQLogger.LogError($"Error occurred while reading a cached file.\n File path: {url}\n Error returned: {read.Exception?.InnerException?.Message}");
            onReadComplete?.Invoke(null);
        }
        else
        {
            // The task has completed by now, so Result does not block.
            onReadComplete?.Invoke(read.Result);
        }
    }

    private static AudioClip? ToClip(string name, byte[] bytes)
    {
        try
        {
            // Any decoding error is logged and becomes null, except running out of memory, which
            // passes through to the caller.
            return new AudioClip(name, Mp3.Decode(bytes));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            WQLogger.LogError($"Error occurred while reading a cached file.\n File path: {name}\n Error returned: {exception.Message}");
            return null;
        }
    }

    /// <summary>When each cached file was last written or read, by its path, in UTC ticks.</summary>
    public sealed class WQFileCacheRegistry : IJsonHooks
    {
        /// <summary>
        /// Together with registryValues this is the list form of the dictionary, paired by index.
        /// AddEntry and RemoveEntry do not touch the lists, so they match the dictionary only just
        /// after BeforeWrite.
        /// </summary>
        public List<string> registryKeys = [];
        public List<long> registryValues = [];

        private Dictionary<string, long> cacheRegistry = [];

        public IReadOnlyDictionary<string, long> Entries => cacheRegistry;

        public bool HasEntry(string filePath) => cacheRegistry.ContainsKey(filePath);

        /// <summary>
        /// Adds the path or overwrites its stamp, so a path has one entry however often it is
        /// touched.
        /// </summary>
        public void AddEntry(string filePath) => cacheRegistry[filePath] = Clock.UtcNow.Ticks;

        /// <summary>Sets when a file was last touched, as a file kept from an earlier run would have it.</summary>
        public void SetEntry(string filePath, DateTime touched) => cacheRegistry[filePath] = touched.Ticks;

        public void RemoveEntry(string filePath) => cacheRegistry.Remove(filePath);

        public List<string> GetOutdatedEntries(double days = KeepDays)
        {
            // Taken once, so that all entries are measured against the same moment.
            var now = Clock.UtcNow.Ticks;
            // The comparison is strict: with a limit of 30, an entry exactly 30 days old stays and
            // one of 30.5 days goes. A stamp later than now gives a negative age and stays.
            return [.. cacheRegistry.Where(entry => TimeSpan.FromTicks(now - entry.Value).TotalDays > days).Select(entry => entry.Key)];
        }

        /// <summary>
        /// A dictionary lists its keys and values in the same order, so index i in both lists
        /// belongs to one entry.
        /// </summary>
        public void BeforeWrite() => (registryKeys, registryValues) = ([.. cacheRegistry.Keys], [.. cacheRegistry.Values]);

        public void AfterRead()
        {
            cacheRegistry = [];
            // Stops at the shorter list, so 3 keys with 2 values give 2 entries. If a key is
            // repeated, its last value wins.
            for (var i = 0; i < registryKeys.Count && i < registryValues.Count; i++)
                cacheRegistry[registryKeys[i]] = registryValues[i];
        }
    }
}
