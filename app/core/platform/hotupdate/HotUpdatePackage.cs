using System.Security.Cryptography;

namespace QV.XJ.HotUpdate;

/// <summary>
/// A package of hot-update files in host mode: each file comes from the device's cache, from inside the app, or else from the
/// server. The active manifest is kept on the device, so that an offline launch still finds what an earlier one fetched.
/// </summary>
public sealed class HotUpdatePackage(string packageName)
{
    private HostPlayModeParameters? _parameters;

    public string PackageName => packageName;
    public bool IsInitialized => _parameters != null;

    /// <summary>The version whose files are served; none until one has been loaded here or by an earlier run.</summary>
    public HotUpdatePackageManifest? ActiveManifest { get; private set; }

    private string CacheFolder => Path.Combine(Device.CacheFolder, packageName);
    private string FilesFolder => Path.Combine(CacheFolder, "files");
    private string ActiveManifestPath => Path.Combine(CacheFolder, "active.json");

    public static string DigestOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public HotUpdateOperation<bool> Initialize(HostPlayModeParameters parameters)
    {
        try
        {
            Directory.CreateDirectory(FilesFolder);
            if (File.Exists(ActiveManifestPath) && Json.TryRead(File.ReadAllText(ActiveManifestPath), out HotUpdatePackageManifest? saved))
                ActiveManifest = saved;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return HotUpdateOperation<bool>.Failure(fault.Message);
        }
        _parameters = parameters;
        return HotUpdateOperation<bool>.Success(true);
    }

    /// <summary>The server's newest version, as the text that it answers.</summary>
    public async Task<HotUpdateOperation<string>> RequestPackageVersionAsync(bool appendTimeTicks, int timeout)
    {
        var file = $"{packageName}.version" + (appendTimeTicks ? $"?{Clock.UtcNow.Ticks}" : "");
        var answer = await Fetch(file, timeout, _ => { });
        return answer.Succeeded
            ? HotUpdateOperation<string>.Success(System.Text.Encoding.UTF8.GetString(answer.Value!).Trim())
            : HotUpdateOperation<string>.Failure(answer.Error);
    }

    public async Task<HotUpdateOperation<HotUpdatePackageManifest>> UpdatePackageManifestAsync(
        string version, bool savePackageVersion, int timeout)
    {
        var answer = await Fetch($"{packageName}_{Uri.EscapeDataString(version)}.json", timeout, _ => { });
        if (!answer.Succeeded)
            return HotUpdateOperation<HotUpdatePackageManifest>.Failure(answer.Error);
        var text = System.Text.Encoding.UTF8.GetString(answer.Value!);
        if (!Json.TryRead(text, out HotUpdatePackageManifest? manifest))
            return HotUpdateOperation<HotUpdatePackageManifest>.Failure($"The manifest of version {version} cannot be read.");
        ActiveManifest = manifest;
        if (savePackageVersion)
            Guard(() => AtomicFile.WriteText(ActiveManifestPath, text));
        return HotUpdateOperation<HotUpdatePackageManifest>.Success(manifest);
    }

    /// <summary>A downloader for every file of the active manifest that the device lacks.</summary>
    public HotUpdateDownloader CreateResourceDownloader(int downloadingMaxNumber, int failedTryAgain, int timeout) =>
        new(this, [.. ActiveManifest?.files.Where(file => !IsOnDevice(file)) ?? []], downloadingMaxNumber, failedTryAgain, timeout);

    /// <summary>The plain bytes of a file, fetched first if need be. Null, with the reason logged, when it cannot be served.</summary>
    public async Task<byte[]?> LoadRawFileAsync(string location)
    {
        if (ActiveManifest?.Find(location) is not { } file)
            return Refuse(location, "no version of the package lists it");
        if (!IsOnDevice(file))
        {
            var answer = await Fetch(file.AddressName, HotUpdateDownloader.DefaultTimeout, _ => { });
            if (!answer.Succeeded || !Keep(file, answer.Value!))
                return Refuse(location, answer.Succeeded ? "it arrived damaged" : answer.Error);
        }
        try
        {
            return Decode(file) ?? Refuse(location, $"its encryption, \"{file.encryption}\", is not one that the game opens");
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return Refuse(location, fault.Message);
        }
    }

    /// <summary>A data asset, stored as JSON.</summary>
    public async Task<T?> LoadAssetAsync<T>(string location) where T : class =>
        await LoadRawFileAsync(location) is { } bytes && Json.TryRead(System.Text.Encoding.UTF8.GetString(bytes), out T? asset) ? asset : null;

    /// <summary>Deletes every downloaded file. The active manifest stays, so the files are fetched again when needed.</summary>
    public async Task ClearAllCacheFilesAsync()
    {
        await Background.Run(() => Guard(() =>
        {
            if (Directory.Exists(FilesFolder))
                Directory.Delete(FilesFolder, recursive: true);
            Directory.CreateDirectory(FilesFolder);
        }));
    }

    internal bool IsOnDevice(HotUpdatePackageFile file) => IsBuiltIn(file) || IsCached(file);

    /// <summary>Keeps a downloaded file, if it is whole.</summary>
    internal bool Keep(HotUpdatePackageFile file, byte[] bytes)
    {
        if (bytes.LongLength != file.size || DigestOf(bytes) != file.sha256)
            return false;
        return Guard(() => AtomicFile.WriteBytes(CachePathOf(file), bytes));
    }

    internal async Task<HotUpdateOperation<byte[]>> Fetch(string fileName, int timeout, Action<float> progress)
    {
        var services = _parameters?.RemoteServices ?? throw new InvalidOperationException($"The package {packageName} is not initialised.");
        var first = await FetchFrom(services.GetRemoteMainURL(fileName), timeout, progress);
        return first.Succeeded ? first : await FetchFrom(services.GetRemoteFallbackURL(fileName), timeout, progress);
    }

    private static async Task<HotUpdateOperation<byte[]>> FetchFrom(string address, int timeout, Action<float> progress)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            var response = await Network.Send(request, timeout, progress: progress);
            return response.IsSuccess
                ? HotUpdateOperation<byte[]>.Success(response.Body)
                : HotUpdateOperation<byte[]>.Failure($"the server answered {response.Status}");
        }
        catch (Exception fault) when (fault is HttpRequestException or TimeoutException)
        {
            return HotUpdateOperation<byte[]>.Failure(fault.Message);
        }
    }

    private static bool Guard(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            XJLogger.Log(nameof(HotUpdatePackage), fault.Message, XJLogger.Type.Error);
            return false;
        }
    }

    private static byte[]? Refuse(string location, string reason)
    {
        XJLogger.Log(nameof(HotUpdatePackage), $"\"{location}\" cannot be served: {reason}.", XJLogger.Type.Error);
        return null;
    }

    // Stored by digest, so that files of two versions never stand in each other's place.
    private string CachePathOf(HotUpdatePackageFile file) => Path.Combine(FilesFolder, file.sha256);

    private bool IsBuiltIn(HotUpdatePackageFile file) => _parameters?.BuildinQueryServices.Query(packageName, file.name) == true;

    private bool IsCached(HotUpdatePackageFile file)
    {
        var path = CachePathOf(file);
        if (!HotUpdatePackageFile.IsDigest(file.sha256) || !File.Exists(path))
            return false;
        if (DigestOf(File.ReadAllBytes(path)) == file.sha256)
            return true;
        Guard(() => File.Delete(path));
        return false;
    }

    /// <summary>The plain bytes of a file on the device, or null where its encryption cannot be opened.</summary>
    private byte[]? Decode(HotUpdatePackageFile file)
    {
        var path = IsCached(file) ? CachePathOf(file) : StreamingAssetsHelper.PathOf(packageName, file.name);
        var decryption = _parameters!.DecryptionServices;
        var info = new DecryptFileInfo(file.name, path);
        switch (file.encryption)
        {
            case HotUpdatePackageFile.FileOffset:
                using (var stream = File.OpenRead(path))
                {
                    stream.Seek((long)decryption.LoadFromFileOffset(info), SeekOrigin.Begin);
                    return ReadAll(stream, (int)decryption.GetManagedReadBufferSize());
                }
            case HotUpdatePackageFile.Memory:
                return decryption.LoadFromMemory(info);
            case HotUpdatePackageFile.Stream:
                using (var stream = decryption.LoadFromStream(info))
                    return ReadAll(stream, (int)decryption.GetManagedReadBufferSize());
            default:
                return File.ReadAllBytes(path);
        }
    }

    // Read by hand: a file stream's own copying would pass by a decrypting stream's reads.
    private static byte[] ReadAll(Stream stream, int bufferSize)
    {
        using var plain = new MemoryStream();
        var buffer = new byte[bufferSize];
        for (int read; (read = stream.Read(buffer, 0, buffer.Length)) > 0;)
            plain.Write(buffer, 0, read);
        return plain.ToArray();
    }
}
