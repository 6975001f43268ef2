using Lorvane.UI;

namespace Ravelin.Content.CourseLine;

/// <summary>The cover of a video page whose video is still being made.</summary>
internal static class VideoMakingCoverTemplate
{
    /// <summary>
    /// A sky over a meadow, and on it a cream board with the panda waiting beside a clapperboard, a bar that fills as the
    /// video is made, and a way back, over the whole of <paramref name="canvas"/>.
    /// </summary>
    public static VideoMakingCover Build(Node canvas)
    {
        var cover = canvas.Child("Making").Stretched();
        cover.Box(0, 0, Palette.Sky, 0).Stretched().Blocking();
        var meadow = cover.Box(0, 0, Palette.Green, 0).Named("Meadow").Node;
        meadow.Rect.Set(new(0, 0), new(1, .3f), new(.5f, 0), Vector2.Zero, Vector2.Zero);
        var board = cover.Panel(940, 600, Palette.Cream).At(0, 20);
        board.Image("pimbo", 280).At(-150, 90).Bobs(12);
        board.Image("🎬", 190).At(170, 80).Sways();
        board.Label("视频马上就好", 64, Palette.Ink, width: 820).Playful().At(0, -115);
        var bar = board.Child("Bar", 640, 52).At(0, -210);
        return cover.Add<VideoMakingCover>(making =>
        {
            making.fill = bar.ProgressBar(640, 52, color: Palette.Orange);
            making.back = cover.BackButton();
        }).Hidden();
    }
}
