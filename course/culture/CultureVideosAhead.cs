using QV.Studio;

namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>Has the videos of the covers on show made in the background, first cover first, so that a tapped one starts at once.</summary>
public static class CultureVideosAhead
{
    /// <summary>The covers a child sees without scrolling, about; those further down wait until their tab is shown again.</summary>
    public const int OnShow = 4;

    public static void Plan(MediaType type, IEnumerable<MediaInfo> shown)
    {
        if (type != MediaType.Video || !VideoStudio.MakesAhead)
            return;
        var covers = shown.Take(OnShow).ToList();
        var scripts = new string[covers.Count][];
        var answered = 0;
        foreach (var (index, media) in covers.Index())
        {
            // The addresses come back in any order; the making waits for all of them, to keep the covers' order.
            CultureExplorerManager.DataManager.GetMediaContentData(type, media.Id, forceUpdate: false, content =>
            {
                scripts[index] = [.. content?.PlayUrls.Select(url => VideoStudio.ScriptOf(url.playUrl)).OfType<string>() ?? []];
                if (++answered == covers.Count)
                    VideoStudio.Prefetch(scripts.SelectMany(names => names).Distinct());
            });
        }
    }
}
