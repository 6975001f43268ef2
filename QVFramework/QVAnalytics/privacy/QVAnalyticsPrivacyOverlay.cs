/*
 * Switches between the opt-out, processing and success screens when told to, and passes taps on as
 * events. Initialize connects the controls, so it must run before the overlay can respond to
 * buttons or links. The close button and Escape share CloseOverlay.
 */
namespace QV.Analytics.Core.UI;

/// <summary>The opt-out screens. It reports what the parent does and decides nothing.</summary>
public sealed class QVAnalyticsPrivacyOverlay : Component
{
    internal Button optOutButton = null!;
    internal QVAnalyticsUIButton closeButton = null!;
    internal Node optOutScreen = null!;
    internal Node successScreen = null!;
    internal Node processingLayer = null!;

    public event Action? OnOptOutButtonPressed;
    public event Action? OnCloseButtonPressed;
    public event Action? OnPrivacyPolicyTextClicked;

    public void Initialize()
    {
        // Inactive children are included so that links on screens still hidden are connected too.
        foreach (var text in Node.GetAllInChildren<UIClickableText>(includeInactive: true))
        {
            text.OnLinkClicked.Add(_ => OnPrivacyPolicyTextClicked?.Invoke());
            text.ReEnable();
        }

        optOutButton.Clicked.Add(() => OnOptOutButtonPressed?.Invoke());
        closeButton.Initialize();
        closeButton.AddOnClickListener(CloseOverlay);
        Node.Persist();
    }

    public void ShowOptOutScreen()
    {
        processingLayer.Active = false;
        optOutScreen.Active = true;
    }

    public void ShowOptOutProcessingScreen() => processingLayer.Active = true;

    public void ShowOptOutSuccessfulScreen()
    {
        optOutScreen.Active = false;
        processingLayer.Active = false;
        successScreen.Active = true;
    }

    public void CloseOverlay()
    {
        Node.Destroy();
        OnCloseButtonPressed?.Invoke();
    }

    protected override void Tick()
    {
        // Escape is ignored while the processing layer is shown, so the key can't close the
        // overlay in the middle of a round.
        if (Input.WasReleased(Key.Escape) && !processingLayer.Active)
        {
            CloseOverlay();
        }
    }
}
