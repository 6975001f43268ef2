using QV.XJ.Common;

namespace QV.XJ.LearningScore.UI;

/// <summary>
/// A veil that keeps taps from what lies under the stars' flight, or that declines a repair offer at a tap beside it, lets
/// the screen's back button take a tap that lands on it, as the back key does: a child can leave at every moment. Leaving
/// takes the offer with it, unanswered.
/// </summary>
public sealed class BackThroughVeil : Component, IPointerClickHandler
{
    /// <summary>
    /// What a tap beside the back button does, such as declining the offer. A tap on the back button does only what the back
    /// button does: a child leaving with two quick taps is not held by an offer that closes under the first and by the
    /// touches that then come back only after a moment.
    /// </summary>
    public Action? Beside { get; set; }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Scenes.FindAll<UIBackButton>()
            .Find(button => button.visual.ActiveInHierarchy && Compositor.ScreenRectOf(button.visual) is { } area && area.Contains(pointer.Position)) is { } back)
            back.TakeTap();
        else
            Beside?.Invoke();
    }
}
