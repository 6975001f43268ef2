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

    /// <summary>
    /// The course scene's ⏭ stands on a canvas above the loader's, and its scene comes in under the cover on its story
    /// video: neither the button nor its notice with the tapping hand shows until the cover has gone, for a tap on them
    /// there reaches nothing. The microphone refused, silent or absent changes nothing of it.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Refused)]
    [InlineData(MicrophoneState.Silent)]
    [InlineData(MicrophoneState.Absent)]
    public Task NoSkipButtonShowsOverTheLoadersCover(MicrophoneState microphone) => Journey.Run(microphone, static (game, microphone) =>
    {
        game.Headless.ScreenSize = (1024, 768);
        game.LaunchToStartPage();
        game.SetMicrophone(microphone);
        var map = game.OpenPinyinMap();
        game.Wait(3);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        game.Until(() => Loader.IsLoading, timeout: 10);
        var (frames, shown) = (0, new List<string>());
        while (Loader.IsLoading)
        {
            game.Step();
            if (Loader.IsLoading && Scenes.Find<QV.XJ.Pinyin.WqLesson>()?.skipButton is { } skip
                && (skip.ButtonIcon.LocalScale.X > 0 || skip.PopupObject.LocalScale.X > 0 || skip.TapObject.ActiveInHierarchy))
                shown.Add($"frame {frames}: button {skip.ButtonIcon.LocalScale.X:F2}, notice {skip.PopupObject.LocalScale.X:F2}, tap {skip.TapObject.ActiveInHierarchy}");
            if (++frames == 16)
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"loading-pinyin-story-skip-{microphone}.png"));
        }
        Assert.True(shown.Count == 0, $"The ⏭ showed over the loader's cover:\n{string.Join('\n', shown.Take(8))}");
        var lesson = Scenes.Find<QV.XJ.Pinyin.WqLesson>()!;
        game.Until(() => lesson.skipButton.ButtonIcon.LocalScale.X > .99f && lesson.skipButton.TapObject.ActiveInHierarchy, timeout: 3);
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
