using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Pinyin;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Tests.Journeys;

/// <summary>The way back from the three maps, which the hub's arrow follows at one tap.</summary>
[Trait("Kind", "Journey")]
public sealed class MapBackJourneys
{
    /// <summary>
    /// Every map's arrow, and the back key, waits for a second press, saying so with a tapping hand beside its words, and
    /// then leads to the hub; two quick presses stop there. The lesson and poem maps went back at the first, the pinyin map
    /// at the second, so a child's two taps on the lesson map went through the hub to the start page.
    /// </summary>
    [Theory]
    [InlineData(Page.LessonSelect, false)]
    [InlineData(Page.LessonSelect, true)]
    [InlineData(Page.PinyinLessonSelect, false)]
    [InlineData(Page.PoemLessonSelect, false)]
    [InlineData(Page.PoemLessonSelect, true)]
    public Task Two_quick_presses_on_a_map_stop_at_the_hub(Page map, bool key) => Journey.Run((map, key), static (game, road) =>
    {
        var (map, key) = road;
        game.LaunchToHub(2);
        game.GoToPage(map);
        game.Until(() => BackOf(map) is { } shown && shown.OnTapCallback != null && shown.GetTapChecker().Collider2D is { Enabled: true }
            && shown.visual.LocalScale.X > .9f
            && InputBlocker.AllowTap && !Loader.IsLoading, timeout: 30);
        var back = BackOf(map)!;
        var left = UIPageScene.PageHistory.Count;
        void Press()
        {
            if (key)
                game.PressKey(Key.Escape);
            else
                game.Tap(back.visual);
        }
        Press();
        game.Wait(.5f);
        Assert.Equal((map, left), (UIPageScene.CurrentPageType, UIPageScene.PageHistory.Count));
        Assert.True(back.popup is { ActiveInHierarchy: true } notice && notice.LocalScale.X > .9f, "the first press said nothing");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"back-notice-{map}.png"));
        game.Wait(.7f);
        Press();
        game.Until(() => UIPageScene.CurrentPageType == Page.MainHub, timeout: 5);
        game.Wait(3);
        Assert.Equal(Page.MainHub, UIPageScene.CurrentPageType);
    });

    /// <summary>
    /// A page whose arrow goes at one tap, the mini-games' list or the bedtime stories', takes the first of two quick taps
    /// or presses of the back key, a second and a half apart, back to the hub, and the second goes nowhere: it took the
    /// child on from the hub to the start page.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Two_quick_presses_on_a_one_tap_page_stop_at_the_hub(bool key) => Journey.Run(key, static (game, key) =>
    {
        game.LaunchToHub(2);
        game.GoToPage(Page.MiniGameMenu);
        var back = Scenes.Find<QV.XJ.Core.UIPage.MiniGameMenu>()!.backButton;
        void Press(UIBackButton arrow)
        {
            if (key)
                game.PressKey(Key.Escape);
            else
                game.Tap(arrow.visual);
        }
        Press(back);
        game.Wait(1.3f);
        Assert.Equal(Page.MainHub, UIPageScene.CurrentPageType);
        Press(Scenes.Find<QV.XJ.Core.UIPage.MainHub>()!.backButton);
        game.Wait(2);
        Assert.Equal(Page.MainHub, UIPageScene.CurrentPageType);
    });

    private static UIBackButton? BackOf(Page map) => map switch
    {
        Page.LessonSelect => Scenes.Find<UIController>()?._backButton,
        Page.PinyinLessonSelect => Scenes.Find<PinyinLessonSelect>()?.backButton,
        _ => Scenes.Find<PoemLessonSelect>()?.backButton,
    };
}
