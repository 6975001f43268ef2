using QV.QVVideoPlayer;
using QV.XJ.Core.UIPage;
using QV.XJ.CultureExplore.View.UIButtons;
using XJBase.Scripts.Ravelin.CultureExplorer;
using XJBase.Scripts.Ravelin.CultureExplorer.Player;
using XJBase.Scripts.Ravelin.CultureExplorer.UI;

namespace Ravelin.Harness;

/// <summary>The frames of the culture explorer's player while a poem's video plays, for a child whose parent has signed in.</summary>
internal sealed class MediaBenchmark : IBenchmark
{
    private const float Seconds = 8;

    /// <summary>A video not made yet is made under the player's cover first, which takes a while on a busy machine.</summary>
    private const float MakingTimeout = 600;

    public string Name => "game/media";

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (game.Host is not DrivenWindowHost window)
            throw new DriverException("This benchmark needs --window.");
        game.LaunchToHub();
        game.SignInParent();
        game.Until(() => game.Find("TraditionalPoemButton")?.Get<UICultureExplorerButton>() is { Shown: true }, timeout: 30);
        game.Wait(1);
        game.Tap("TraditionalPoemButton");
        game.Until(() => CultureExplorerManager.CurrentMenu is MenuPageUI { IsLoaded: true, BookGroup.Datas.Count: > 0 }
            && UIPageScene.CurrentPageType == UIPageScene.Type.Culture, timeout: 30);
        var menu = (MenuPageUI)CultureExplorerManager.CurrentMenu!;
        var cover = menu.BookGroup.Node.GetAllInChildren<BookBase>().First(book => book.BookID == menu.BookGroup.Datas[0].Id);
        game.Until(() => UIEvents.Raycast(game.CenterOf(cover.Node))?.IsWithin(cover.Node) == true, timeout: 60);
        game.Tap(cover);
        game.Until(() => CultureExplorerManager.CurrentPlayer is VideoPlayerUIPage { VideoController.State: VideoPlayerState.Playing }, MakingTimeout);
        game.Wait(1);
        yield return new FrameBenchmark().Time(window, "media-player", () => game.Wait(Seconds));
    }
}
