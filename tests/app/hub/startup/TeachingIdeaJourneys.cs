using QV.XJ.Common;
using QV.XJ.GameManagement.Service;
using Ravelin.Desktop;

namespace Ravelin.Tests;

/// <summary>The page of teaching ideas for parents, opened by the router as a link would open it.</summary>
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
}
