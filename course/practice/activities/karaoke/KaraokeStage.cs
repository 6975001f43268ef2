using Lorvane.LessonModulize;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Keeps the recording tray and the sing-again button where the song leaves room for them, across the video as the window
/// shows it: the video spans the window's width, so a place across it is a share of the window's.
/// </summary>
public sealed class KaraokeStage : Component
{
    private const float VideoHalfWidth = 8.89f;

    internal KaraokeActivity karaoke = null!;
    internal Node tray = null!;
    internal Node singAgain = null!;

    protected override void Tick()
    {
        if (karaoke.lessonModule is not KaraokeLessonModule song || Camera.Main is not { } camera)
            return;
        var across = camera.OrthographicSize * Screen.Width / Screen.Height / VideoHalfWidth;
        tray.LocalPosition = tray.LocalPosition with { X = song.trayAt * across };
        singAgain.LocalPosition = singAgain.LocalPosition with { X = song.singAgainAt * across };
    }
}
