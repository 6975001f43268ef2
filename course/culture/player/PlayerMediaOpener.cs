using QV.Studio;
using QV.XJ;
using QV.XJ.Utils;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>
/// Opens a medium's address on the page's player once its file is had; a video the studio makes of its own is covered
/// while it is made, which <c>leave</c> lets the child leave, and has its scenery around it.
/// </summary>
internal sealed class PlayerMediaOpener<TSelection, TData>(MediaPlayerUIPage<TSelection, TData> page, Action leave)
    where TSelection : MediaPlayerPageSelection
    where TData : MediaPlayerPageSelectionData
{
    private const string LogHeader = MediaPlayerUIPage<TSelection, TData>.LogHeader;

    /// <summary>The address last asked to play; a file that arrives for another one is not opened.</summary>
    private MediaPlayUrl? _openingUrl;

    public void OpenUrl(MediaPlayUrl? url)
    {
        if (url == null || url.playUrl == "")
        {
            XJLogger.Log(LogHeader, "The medium has no address that can be played.", XJLogger.Type.Warning);
            return;
        }
        _openingUrl = url;
        if (VideoStudio.ScriptOf(url.playUrl) is { } script)
        {
            page._making?.Follow(script, leave);
            page._scenery?.Show(script);
        }
        else
        {
            page._making?.Hide();
            page._scenery?.Hide();
        }
        CultureMediaFiles.Fetch(url, path =>
        {
            // Another medium may have been chosen, or the page closed, while this one was being made or downloaded.
            if (_openingUrl != url || !page.Node.IsAlive())
                return;
            page._making?.Hide();
            if (path == null)
                XJLogger.Log(LogHeader, $"{url.playUrl} cannot be played.", XJLogger.Type.Warning);
            else if (url.encrypt != 0)
                page._videoController.OpenVideoHLS(path, autoPlay: true);
            else
                page._videoController.OpenVideo(path, autoPlay: true);
        });
    }
}
