/*
 * Shows a lesson's report envelope open or closed, and passes its taps to the action given to
 * Setup.
 */
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>The envelope that holds a lesson's report.</summary>
public sealed class PortalReportButton : Component
{
    /// <summary>Closed, then open.</summary>
    internal Sprite[] assets = [];

    internal SpriteRenderer image = null!;

    private TapChecker _tapChecker = null!;

    public void Setup(Action onTap)
    {
        // Inactive children are searched too, since ToggleState can switch the whole button off.
        _tapChecker = Node.GetInChildren<TapChecker>(includeInactive: true)!;
        _tapChecker.Setup();
        _tapChecker.OnTap = _ => onTap();
    }

    public void ToggleState(bool shown, bool open) => (Node.Active, image.Sprite) = (shown, assets[open ? 1 : 0]);

    /// <summary>
    /// Moves along the world's x axis only, keeping height and depth.
    /// </summary>
    public void SetPosition(float x) => Node.Position = Node.Position.WithX(x);
}
