using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement.Service;
using Ravelin.Desktop;
using XJ.BS.DeepLinker;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Tests;

/// <summary>The page of teaching ideas for parents, opened by the router as a link would open it, and from My Center.</summary>
[Trait("Kind", "Journey")]
public sealed class TeachingIdeaJourneys
{
    [Fact]
    public Task TheRouterOpensTheTeachingIdeasWithoutMyCenterHearingOfIt() => Journey.Run(game =>
    {
        game.LaunchToHub();
        Assert.True(GameJumpHelper.Jump("TeachingIdea", "Test"));
        var page = game.Until<PageWindow>();
        game.Until(() => page.Node.GetAllInChildren<Label>().Any(label => label.Text.Contains("玩多久")));
        Assert.False(ServiceHelper.TeachingIdea.IsOnScreen);
        game.PressKey(Key.Escape);
        game.Until(() => !page.IsAlive());
    });

    /// <summary>
    /// My Center steps aside for the pages it opens over the game, which are parents' screens all the same: a link that comes
    /// while a parent reads one leads nowhere, as one that comes while My Center shows, and the child's hub is still below
    /// when they leave.
    /// </summary>
    [Theory]
    [InlineData("TeachingIdea")]
    [InlineData("LearningReport")]
    public Task A_link_that_comes_while_a_parent_reads_a_page_of_My_Center_leaves_the_hub_below_it(string service) =>
        Journey.Run(service, static (game, service) =>
        {
            game.LaunchToHub();
            game.Tap("MyCenterButton");
            game.SolveParentsLock();
            game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
            game.Wait(.5f);
            game.Tap(((QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects[service].ObjectTransform.Node);
            game.Until(() => ServiceHelper.TeachingIdea.IsOnScreen || ServiceHelper.LearningReport.Overlay is { Node.ActiveInHierarchy: true });
            game.Wait(1);

            XJDeepLinker.Jump(XJDeepLinker.AccessPoint_LessonSelect);
            game.Wait(1);
            Assert.Equal(Page.MainHub, UIPageScene.CurrentPageType);
            game.PressKey(Key.Escape);
            game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
            game.Wait(2);
            Assert.Equal(Page.MainHub, UIPageScene.CurrentPageType);
        });
}
