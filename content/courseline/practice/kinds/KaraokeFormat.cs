/*
 * Reads the song key and the optional stop time into the karaoke module, and takes the places of
 * the tray and the sing-again button from the song's own script.
 */
using Lorvane.LessonModulize;
using Ravelin.Content.Studio;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 卡拉OK: the studio song to sing along with (<c>song pinyin-01-song</c>), optionally the second at which the finished
/// video rests (<c>stop 12.5</c>).
/// </summary>
internal sealed class KaraokeFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => [KaraokeTemplate.Type];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new KaraokeLessonModule();
        if (reader.One("song") is { } song)
        {
            module.videoUrlKey = song.Rest;
            // The places are computed from the loaded script, so an unknown song is faulted
            // instead of loaded.
            if (!StudioScripts.Has(song.Rest))
                reader.Fault(song, $"there is no studio song '{song.Rest}'");
            else
                (module.trayAt, module.singAgainAt) = KaraokeSpots.For(StudioScripts.Load(song.Rest));
        }
        if (reader.One("stop", required: false) is { } stop)
        {
            // The invariant culture makes 12.5 read alike under every system locale; zero is
            // accepted, a negative number is faulted.
            if (float.TryParse(stop.Rest, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
                module.finishStopTime = seconds;
            else
                reader.Fault(stop, $"'{stop.Rest}' is not a second of the song");
        }
        return module;
    }
}
