using System.Diagnostics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using SkiaSharp;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>How fast the library opens and scrolls, and how many views it needs, with few characters learned and with all.</summary>
internal sealed class LibraryBenchmark : IBenchmark
{
    private const int FewCharacters = 50;
    private const int Frames = 300;

    /// <summary>Canvas pixels a frame: a brisk drag.</summary>
    private const float Step = 30;

    public string Name => "library";

    public IEnumerable<object> Measure(GameDriver game)
    {
        game.LaunchToHub();
        var ids = CharacterDictionary.GetAllCharacters().Select(character => character.ID).Where(CharacterDictionary.IsNotRadical).ToList();
        foreach (var count in new[] { FewCharacters, FewCharacters, ids.Count })
        {
            RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(ids.Take(count));
            yield return Visit(game);
            game.GoToPage(UIPageScene.Type.MainHub);
        }
    }

    private static object Visit(GameDriver game)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));

        // The hub is drawn first, as it would have been, so that loading the fonts is not counted.
        Time(() => { });
        var openMs = Time(() =>
        {
            GameJumpHelper.JumpToUIPageScene(UIPageScene.Type.CharacterLibrary, withFade: false);
            game.Until(() => game.Tiles.Exists(tile => tile.MyCharacter != null));
        });
        game.Wait(1);
        var content = game.Library.normalLayout._ringList.ContentRect;
        var frames = Enumerable.Range(0, Frames).Select(_ => Time(() =>
        {
            content.AnchoredPosition += new Vector2(0, Step);
            game.Step();
        })).Order().ToArray();
        return new
        {
            Learned = RuntimeDataManager.CurrentCharactersData.GetLearnedCharacterCount(),
            OpenMs = Math.Round(openMs),
            FrameMedianMs = Math.Round(frames[Frames / 2], 1),
            FrameP99Ms = Math.Round(frames[Frames * 99 / 100], 1),
            Rows = content.Node.Children.Count,
        };

        // The window draws every frame by itself.
        double Time(Action work)
        {
            var clock = Stopwatch.StartNew();
            work();
            if (game.Host is HeadlessHost)
                Compositor.Draw(surface.Canvas);
            return clock.Elapsed.TotalMilliseconds;
        }
    }
}
