using QV.XJ.Common;

namespace QV.XJ.LearningScore.UI;

/// <summary>
/// A veil that keeps taps from what lies under the stars' flight, or that declines a repair offer at a tap beside it, lets
/// the screen's back button take a tap that lands on it, as the back key does: a child can leave at every moment.
/// </summary>
public sealed class BackThroughVeil : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer) =>
        Scenes.FindAll<UIBackButton>()
            .Find(button => button.visual.ActiveInHierarchy && Compositor.ScreenRectOf(button.visual) is { } area && area.Contains(pointer.Position))
            ?.TakeTap();
}
