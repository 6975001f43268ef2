using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.PimboFeeding;

namespace Ravelin.Harness;

/// <summary>Feeds Pimbo by touch, as a child would, when the feeding page is on show.</summary>
public static class FeedingDriving
{
    extension(GameDriver game)
    {
        public bool IsFeeding => UIPageScene.CurrentPageType == UIPageScene.Type.PimboFeeding;

        /// <summary>Carries the food to Pimbo's mouth, and waits until the page has closed.</summary>
        public void FeedPimbo()
        {
            var page = game.Until<PimboFeeding>();
            game.Until(() => page.ReadyForInteraction && InputBlocker.AllowTap);
            var give = page.Node.GetInChildren<PimboGiveFoodActivity>()!;
            game.Until(() => give.food.Enabled);
            game.Wait(InputBlocker.EnableDelay);
            var camera = Camera.Main!;
            game.Drag(camera.WorldToScreenPoint(give.food.Node.Position).XY, camera.WorldToScreenPoint(give.mouth.Node.Position).XY);
            game.Until(() => !page.IsAlive() || page.IsDone, timeout: 60);
            game.Until(() => UIPageScene.CurrentPageType != UIPageScene.Type.PimboFeeding && !Loader.IsLoading, timeout: 60);
        }
    }
}
