using System.IO.Compression;
using System.Runtime.InteropServices;
using QV.Base;
using QV.Base.Language;
using QV.Base.ObjectStorage;
using QV.XJ.GameManagement;

namespace QV.XJ;

/// <summary>Zips the log folder and uploads it to object storage.</summary>
public static class LogUtil
{
    /// <summary>Whether the last report went to the store inside this installation, and so never left this computer.</summary>
    public static bool LastKeptOnThisComputer { get; private set; }

    public static async Task<bool> UploadLogs(string rootPath, string logId, string ossDir)
    {
        var (fetched, credentials) = await OSSCredentialFetcher.FetchCredentials();
        if (!fetched)
        {
            LogError("fetch oss credentials failed");
            return false;
        }
        string archive = await ZipLogs(rootPath, logId);
        if (!File.Exists(archive))
            return false;
        var configs = credentials.ToUploaderConfigs();
        LastKeptOnThisComputer = Uri.TryCreate(configs.EndPoint, UriKind.Absolute, out var store) && store.Host.EndsWith(".invalid", StringComparison.Ordinal);
        var uploader = new OSSAsyncUploader(configs);
        var done = new TaskCompletionSource<AsyncUploadResult>();
        string key = FormattableString.Invariant($"Log/{ossDir}/{Clock.Now:yyyy-MM-dd}/{Path.GetFileName(archive)}");
        uploader.simpleUpload(archive, key, OSSUploaderMIMEEnum.zip, done.SetResult);
        var result = await done.Task;
        XJLogger.Log(nameof(LogUtil), $"simpleUpload result = {result.IsSuc}, url = {result.FileUrl}");
        if (result.IsSuc)
            DeleteUploaded(archive, rootPath);
        return result.IsSuc;
    }

    public static async Task<string> ZipLogs(string rootPath, string logId)
    {
        GenerateDeviceInfo(rootPath);
        LogFile.Flush();
        string archive = Path.GetFullPath(Path.Combine(rootPath, "..", logId + ".zip"));
        await Background.Run(() =>
        {
            using var zip = new ZipArchive(File.Create(archive), ZipArchiveMode.Create);
            foreach (string file in Directory.GetFiles(rootPath))
                Log.Guard(() => AddEntry(zip, file));
        });
        return archive;
    }

    public static void GenerateDeviceInfo(string path) => File.WriteAllLines(Path.Combine(path, "DeviceInfo.log"),
    [
        $"bundleId: {QVBase.CoreData.buildInformationData.bundleIdentifier}",
        $"platform: {XJPlatformHelper.Instance.PlatformName}",
        $"version: {QVBase.CoreData.buildInformationData.bundleVersion}",
        $"OperatingSystem: {RuntimeInformation.OSDescription}",
        $"ProcessorCount: {Environment.ProcessorCount}",
        $"ProcessorType: {RuntimeInformation.ProcessArchitecture}",
        $"SystemMemorySize: {XJDeviceHelper.SystemMemoryMb}",
        $"DeviceLanguage: {QVBaseLanguageManager.Instance.Language}",
    ]);

    public static string BuildOssRoot(string endpoint, string bucket) =>
        Uri.TryCreate(endpoint, UriKind.Absolute, out var address) ? $"{address.Scheme}://{bucket}.{address.Host}/" : "";

    private static void AddEntry(ZipArchive zip, string file)
    {
        using var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var entry = zip.CreateEntry(Path.GetFileName(file)).Open();
        source.CopyTo(entry);
    }

    private static void DeleteUploaded(string archive, string rootPath)
    {
        try
        {
            File.Delete(archive);
            foreach (string file in Directory.GetFiles(rootPath).Where(file => file != LogFile.CurrentPath))
                File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LogError($"catch exception {exception}");
        }
    }

    private static void LogError(string text) => XJLogger.Log(nameof(LogUtil), text, XJLogger.Type.Error);
}
