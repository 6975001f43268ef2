/*
 * Checks that the contact-us button exists only when the Xiaomi channel is on, and that its page
 * hands the screen back to My Center. My Center's full-screen overlay is the signal used for this:
 * it is inactive while the page is up and active again after closing.
 */
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.Xiaomi;

namespace Ravelin.Tests.MyCenters;

/// <summary>The contact-us page of a Xiaomi build, from My Center and back.</summary>
[Trait("Kind", "Journey")]
public sealed class XiaomiContactUsJourneys
{
    [Fact]
    public Task A_parent_on_a_xiaomi_build_reads_how_to_reach_us_and_goes_back() => Journey.Run(game =>
    {
        // The channel is turned on before the launch; the journey below skips this call and finds
        // no button.
        Channels.TurnOn("xiaomi", "Xiaomi");
        game.LaunchToHub();
        game.Tap("MyCenterButton");
        game.SolveParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        game.Wait(.5f);
        var ui = (QVMyCenterDefaultUI)QVMyCenter.Instance.UI!;
        game.Tap(ui.ActiveServiceObjects["XiaomiContactUs"].ObjectTransform.Node);
        game.Until("联系我们");
        Assert.True(QVXiaomi.Instance.IsModuleOnScreen());
        Assert.False(ui._fullScreenOverlay.Active);

        game.PressKey(Key.Escape);
        game.Until(() => ui._fullScreenOverlay.Active);
        Assert.False(QVXiaomi.Instance.IsModuleOnScreen());
        Assert.True(ui.IsShowing);

        // The second visit shows that the page can be opened again after Escape, and that its
        // close button leads back the same way.
        game.Wait(.5f);
        game.Tap(ui.ActiveServiceObjects["XiaomiContactUs"].ObjectTransform.Node);
        game.Until(() => QVXiaomi.Instance.IsModuleOnScreen());
        game.Tap("CloseButton");
        game.Until(() => ui._fullScreenOverlay.Active);
        Assert.False(QVXiaomi.Instance.IsModuleOnScreen());

        // This build's advertising tracker has no client id in these settings, which is no part of this page.
        game.ForgiveErrors("No valid client identifier");
    });

    [Fact]
    public Task Other_builds_show_no_contact_us_button() => Journey.Run(game =>
    {
        game.LaunchToHub();
        game.Tap("MyCenterButton");
        game.SolveParentsLock();
        // The keys are read only once the UI is showing, because a list not yet filled would pass
        // without proving anything.
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        Assert.DoesNotContain("XiaomiContactUs", ((QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects.Keys);
    });
}
