/*
 * Two buttons open and close a panel, while ToggleInteract decides whether the opening button is
 * there at all.
 */
namespace QV.XJ.LearningScore.UI;

/// <summary>A tap on the star counter explains how stars are earned.</summary>
public sealed class LearningScoreUIHint : Component
{
    internal Button openButton = null!;
    internal Button closeButton = null!;
    internal Node visual = null!;

    public void Initialize()
    {
        openButton.Clicked.Add(() => visual.Active = true);
        closeButton.Clicked.Add(() => visual.Active = false);
        ToggleInteract(false);
    }

    public void ToggleInteract(bool enable)
    {
        openButton.Node.Active = enable;
        // Disabling also closes an open panel; enabling never opens one.
        visual.Active &= enable;
    }
}
