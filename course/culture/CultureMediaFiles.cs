using System.Security.Cryptography;
using System.Text;
using QV.Studio;
using QV.WebRequest;
using QV.XJ;
using QV.XJ.Utils;

namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>
/// Turns a medium's play address into a file the players can open. A studio address is made by the studio in the
/// address's definition; a web address is downloaded once into the cache and kept; anything else is a file already.
/// </summary>
public static class CultureMediaFiles
{
    public const string LogHeader = nameof(CultureMediaFiles);
    public const string CacheFolderName = "CultureMedia";

    public static string CacheFolder => Path.Combine(Device.CacheFolder, CacheFolderName);

    /// <summary>Tells <paramref name="ready"/> the file's path once, on the main thread; null when it cannot be had.</summary>
    public static void Fetch(MediaPlayUrl address, Action<string?> ready)
    {
        var url = address.playUrl;
        if (VideoStudio.ScriptOf(url) is { } script)
        {
            var definition = address.definition == StudioVideo.Low ? StudioVideo.Low : StudioVideo.High;
            VideoStudio.Get(script, definition, path => MainThread.Post(() => ready(path)));
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var web) || web.Scheme is not ("http" or "https"))
        {
            ready(url);
            return;
        }
        var kept = Path.Combine(CacheFolder, NameOf(web));
        if (File.Exists(kept))
        {
            ready(kept);
            return;
        }
        var request = new QVWebRequest(new QVWebRequest.GetRequestConfiguration(url));
        request.OnRequestDone += answer => ready(Keep(answer, kept));
        request.StartRequest();
    }

    /// <summary>The same address always gives the same name, with the address's own extension.</summary>
    public static string NameOf(Uri address) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address.AbsoluteUri)))[..24] + Path.GetExtension(address.AbsolutePath);

    private static string? Keep(QVWebRequestResponseData answer, string path)
    {
        if (answer.HasError || answer.BinaryData.Length == 0)
        {
            XJLogger.Log(LogHeader, $"{answer.RequestUrl} could not be downloaded: {answer.ErrorMessage}", XJLogger.Type.Warning);
            return null;
        }
        Directory.CreateDirectory(CacheFolder);
        AtomicFile.WriteBytes(path, answer.BinaryData);
        return path;
    }
}
