using System.Security.Cryptography;
using QV.Base;
using QV.Common.RemoteContent;
using QV.WebRequest;

namespace QV.XJ.HotUpdate;

/// <summary>Brings the hot-update package up to date. What an earlier run has fetched serves when the server cannot.</summary>
public sealed class PatchManager
{
    public const string PackageToLoad = "HybridCLR_v1";

    private const string RootPath = "/dlc/xj/content/";
    private const int TimeOutSeconds = 60;
    private const int FurtherTries = 3;

    private static string CacheFolder => Path.Combine(Device.CacheFolder, PackageToLoad);

    public static string GetHostServerURL() =>
        $"{QVBaseAddresses.Get("static")}{RootPath}{StaticVariables.RemoteContentTier}/{Packages.PlatformFolder}/{PackageToLoad}";

    public static string DigestOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public async Task Initialize()
    {
        if (await Fetch($"{PackageToLoad}.version?{Clock.UtcNow.Ticks}") is not { } version)
            return;
        Log("Updated package Version : " + version.TextData);
        if (await Fetch($"{PackageToLoad}_{Uri.EscapeDataString(version.TextData.Trim())}.json") is not { } answer)
            return;
        if (Json.TryRead(answer.TextData, out Manifest? manifest))
            await DownloadPackage(manifest);
        else
            Log("The package's manifest cannot be read.", XJLogger.Type.Error);
    }

    /// <summary>Null when the device does not have the file.</summary>
    public byte[]? ReadFile(string name) => File.Exists(PathOf(name)) ? File.ReadAllBytes(PathOf(name)) : null;

    // Escaped, so that a manifest cannot choose a place outside the cache.
    private static string PathOf(string name) => Path.Combine(CacheFolder, Uri.EscapeDataString(name) + ".bin");

    private static async Task<QVWebRequestResponseData?> Fetch(string file)
    {
        var response = await QVWebRequest.SendAsync(
            new QVWebRequest.GetRequestConfiguration($"{GetHostServerURL()}/{file}") { Timeout = TimeOutSeconds, RetryCount = FurtherTries });
        if (!response.HasError)
            return response;
        Log($"Download {file} Failed：{response.ErrorMessage}", XJLogger.Type.Error);
        return null;
    }

    private static void Log(string text, XJLogger.Type type = XJLogger.Type.Log) => XJLogger.Log(nameof(PatchManager), text, type);

    /// <summary>Nothing is stored until every file has arrived whole, so the cache never mixes two versions.</summary>
    private async Task DownloadPackage(Manifest manifest)
    {
        List<(string Name, byte[] Bytes)> arrived = [];
        foreach (var file in manifest.files.Where(file => ReadFile(file.name) is not { } held || DigestOf(held) != file.sha256))
        {
            if (await Fetch(Uri.EscapeDataString(file.name)) is not { } answer || DigestOf(answer.BinaryData) != file.sha256)
            {
                Log("Download Failed：" + file.name, XJLogger.Type.Error);
                return;
            }
            arrived.Add((file.name, answer.BinaryData));
        }
        Directory.CreateDirectory(CacheFolder);
        arrived.ForEach(file => AtomicFile.WriteBytes(PathOf(file.Name), file.Bytes));
        if (arrived.Count > 0)
            Log("Download Succeed！");
    }

    private sealed class Manifest
    {
        public List<ManifestFile> files = [];
    }

    private sealed class ManifestFile
    {
        public string name = "";
        public string sha256 = "";
    }
}
