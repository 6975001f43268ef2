using QV.Permissions;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using Ravelin.Desktop;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// A change of scene never leaves the child before a bare blue cover: whatever the loader shows, something on it moves,
/// from the cover's fading in to its fading out.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class LoaderWaitJourneys
{
    /// <summary>The most frames that the cover may stand bare in a row: the last of its fading in, as the old scene goes under it.</summary>
    private const int BareFrames = 6;

    [Theory]
    [InlineData("lesson")]
    [InlineData("pinyin story")]
    public Task NoBareBlueCoverStandsWhileAScenesLoads(string road) => Journey.Run(road, static (game, road) =>
    {
        game.Headless.ScreenSize = (1024, 768);
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        if (road == "lesson")
        {
            game.FinishLessons(1);
            game.GoToPage(UIPageScene.Type.LessonSelect);
            game.UntilMapIsFree();
            game.TapNextPortal();
        }
        else
        {
            var map = game.OpenPinyinMap();
            game.Wait(3);
            game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        }
        game.Until(() => Loader.IsLoading, timeout: 10);
        // Counted in frames, which a slow computer draws no fewer of while it loads: each stands until the next is drawn.
        var (bare, longest, frames) = (0, 0, 0);
        while (Loader.IsLoading)
        {
            game.Step();
            bare = IsBare(game) ? bare + 1 : 0;
            longest = Math.Max(longest, bare);
            if (++frames == 16)
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"loading-{road.Replace(' ', '-')}.png"));
        }
        Assert.True(longest <= BareFrames, $"Loading the {road}, the cover stood bare for {longest} frames.");
    });

    /// <summary>Every point of a grid over the screen is the cover's plain blue.</summary>
    private static bool IsBare(GameDriver game)
    {
        for (var x = 1; x < 6; x++)
        {
            for (var y = 1; y < 6; y++)
            {
                var pixel = game.PixelAt(new(Screen.Width * x / 6f, Screen.Height * y / 6f));
                if (MathF.Abs(pixel.R - Ravelin.Content.Palette.Sky.R) + MathF.Abs(pixel.G - Ravelin.Content.Palette.Sky.G)
                    + MathF.Abs(pixel.B - Ravelin.Content.Palette.Sky.B) > .08f)
                    return false;
            }
        }
        return true;
    }
}
