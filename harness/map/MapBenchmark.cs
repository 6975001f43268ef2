/*
 * Measures the lesson map in three visits, twice early in the course and once at its end. Measure
 * sets the finished lessons and learned characters, hands over the result of Visit, and goes back
 * to the hub before the next. Visit times the opening of the map, then 300 scrolled frames, and
 * counts the groups and holders that exist afterwards.
 */
using System.Diagnostics;
using SkiaSharp;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using QV.XJ.LessonSelectAdvance;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>How fast the map opens and scrolls, and how many views it needs, early in the course and at its end.</summary>
internal sealed class MapBenchmark : IBenchmark
{
    private const int EarlyLesson = 14;
    private const int Frames = 300;

    /// <summary>World units a frame: a brisk drag.</summary>
    private const float Step = -.17f;

    public string Name => "map";

    public IEnumerable<object> Measure(GameDriver game)
    {
        game.LaunchToHub();
        // The early count comes twice, so that the second result can be read without the costs of
        // a first visit, such as compiling the code.
        foreach (var finished in new[] { EarlyLesson, EarlyLesson, LessonConfigsContainer.GetAllLessonCount() - 1 })
        {
            game.FinishLessons(finished);
            // Includes the lesson that is about to be opened: with 14 finished, the characters of
            // lessons 1 to 15 are learned. In the last round, finished + 1 equals the number of
            // lessons.
            RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(
                Enumerable.Range(1, finished + 1).SelectMany(LessonConfigsContainer.CharactersOf));
            yield return Visit(game, finished + 1);
            // Runs only when the caller asks for the next result, because this method is an
            // iterator; until then the game stays on the map.
            game.GoToPage(UIPageScene.Type.MainHub);
        }
    }

    private static object Visit(GameDriver game, int lessonId)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));

        // A child has seen the hub before the map.
        Draw();
        var clock = Stopwatch.StartNew();
        LessonSelect.DesiredLessonId = lessonId;
        GameJumpHelper.JumpToUIPageScene(UIPageScene.Type.LessonSelect, withFade: false);
        game.Until(() => SceneUtils.Current is { InLoading: false });
        // Read before the map is drawn, while openMs is read after it on the same running clock
        // and so includes this time.
        var builtMs = clock.Elapsed.TotalMilliseconds;
        Draw();
        var openMs = clock.Elapsed.TotalMilliseconds;
        // Cut-scenes are sat through after both opening times are read, so they do not count, and
        // scrolling starts on a free map.
        game.UntilMapIsFree();

        var map = game.Map;
        // Sorted from fastest to slowest, so of 300 frames the median is read at index 150 and the
        // 99th percentile at 297, with two slower frames above it.
        var frames = Enumerable.Range(0, Frames).Select(_ => TimeFrame()).Order().ToArray();
        return new
        {
            Learned = CharacterDictionary.GetAllCharacters()
                .Count(character => CharacterDictionary.IsNotRadical(character.ID) && RuntimeDataManager.CurrentCharactersData.IsLearned(character.ID)),
            BuiltMs = Math.Round(builtMs),
            OpenMs = Math.Round(openMs),
            FrameMedianMs = Math.Round(frames[Frames / 2], 1),
            FrameP99Ms = Math.Round(frames[Frames * 99 / 100], 1),
            Groups = map.PortalManager.Units.Count,
            Holders = map.themeManager.Installations.Units.Count,
        };

        double TimeFrame()
        {
            // The clock that timed the opening is used again, which is why those times were copied
            // out first.
            clock.Restart();
            map.scrollManager.Scroll(Step);
            game.Step();
            Draw();
            return clock.Elapsed.TotalMilliseconds;
        }

        // The window draws every frame by itself.
        void Draw()
        {
            if (game.Host is HeadlessHost)
                Compositor.Draw(surface.Canvas);
        }
    }
}
