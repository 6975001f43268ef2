/*
 * Runs the consent check from the question to the report. HandleLegalCheck stores a callback, then
 * CheckLegalLegalAgreementStatus either reports at once or shows the popup. The popup's answer
 * comes back through an event that Initialize subscribes to, so Initialize has to run before a
 * check that may ask; otherwise the answer is neither cached nor reported.
 */
using QV.Base.EventAggregator;

namespace QV.Base;

/// <summary>
/// NoNeeded is only reported to the callback, whereas Accepted and Decline are also cached once the
/// player answers.
/// </summary>
public enum QVBaseLegalAgreementStatus { None, Accepted, Decline, NoNeeded }

/// <summary>Decides whether consent must be asked for, asks for it, and reports the outcome.</summary>
public sealed class QVBaseLegalAgreementManager : IQVBaseInitializable
{
    /// <summary>
    /// Kept after it has run, so calling CheckLegalLegalAgreementStatus directly reports to the
    /// same receiver again.
    /// </summary>
    private static Action<QVBaseLegalAgreementStatus>? _onCompleted;

    private readonly QVBasePrivacyPolicyController privacyPolicyController = new();
    private bool _isInitialized;

    public event Action? OnGameAccessAllowed;

    public static QVBaseLegalAgreementManager Instance { get; } = new();

    public static QVPrivacyPolicyData? PrivacyPolicyData { get; private set; }

    public bool HasDeclinedAgreement => QVPrivacyPolicyDataHelper.GetStatusOfPrivacyPolicy() == QVBaseLegalAgreementStatus.Decline;

    /// <summary>Replaces the callback of a check that is still waiting for its answer.</summary>
    public static void HandleLegalCheck(Action<QVBaseLegalAgreementStatus>? onCompleted)
    {
        LogMessage("HandleLegalCheck");
        _onCompleted = onCompleted;
        CheckLegalLegalAgreementStatus();
    }

    public static void CheckLegalLegalAgreementStatus()
    {
        // In this case the stored status is not consulted and no popup appears.
        if (QVBaseLegalAgreementsChinaPIPLValidator.IsAndroidQVChinaPIPLEnabled())
        {
            _onCompleted?.Invoke(QVBaseLegalAgreementStatus.NoNeeded);
            return;
        }

        LogMessage("CheckLegalLegalAgreementStatus...");
        var isAccepted = QVPrivacyPolicyDataHelper.GetStatusOfPrivacyPolicy() == QVBaseLegalAgreementStatus.Accepted;
        // An accepted policy is asked about again only if a newer version exists. Any other
        // status, a refusal included, depends on the start-up rule: after Decline in the China
        // region the popup returns, whereas with no rule in force the result is NoNeeded.
        var mustAsk = isAccepted
            ? !QVPrivacyPolicy.CheckIfAgreedPrivacyPolicyIsLatestVersion() : RequireLegalAgreementCheckAtAppStart();
        if (mustAsk)
            Instance.privacyPolicyController.ShowPopup();
        else
            _onCompleted?.Invoke(isAccepted ? QVBaseLegalAgreementStatus.Accepted : QVBaseLegalAgreementStatus.NoNeeded);
    }

    /// <summary>
    /// Before Initialize has run PrivacyPolicyData is null, so the region test is false and the
    /// build's flag alone decides.
    /// </summary>
    public static bool RequireLegalAgreementCheckAtAppStart() =>
        QVBase.CoreData.baseInformationData.privacyPolicyShowPopupInOfflineState
            || PrivacyPolicyData?.region == nameof(QVBaseRegion.China);

    public void Initialize()
    {
        // A second pass would subscribe the handlers again, and each answer would be reported
        // twice.
        if (_isInitialized)
            return;
        QVPrivacyPolicyConsoleCommand.Initialize();
        privacyPolicyController.OnGameAccessAllowed += PrivacyPolicyController_OnGameAccessAllowed;
        PrivacyPolicyData = QVPrivacyPolicy.DefaultData(QVBaseRegion.China);
        QVPrivacyPolicy.UpdatePrivacyPolicyURL(PrivacyPolicyData);
        QVBaseEventAggregator.GetEvent<OnAllModulesInitializedEvent>().Subscribe(HandleOnAllModulesInitialized);
        _isInitialized = true;
    }

    private static void HandleOnAllModulesInitialized()
    {
        // Unsubscribes first, so the fetch duration is logged for one raising of the event only.
        QVBaseEventAggregator.GetEvent<OnAllModulesInitializedEvent>().Unsubscribe(HandleOnAllModulesInitialized);
        QVBaseAnalyticsRelay.LogEvent(
            "PrivacyPolicyFetchDuration", new() { ["Duration"] = QVPrivacyPolicyDataFetcher.Instance.FetchingDuration });
    }

    private static void LogMessage(string message) =>
        QVPrivacyPolicyDataHelper.Logger.Log(nameof(QVBaseLegalAgreementManager), message);

    private void PrivacyPolicyController_OnGameAccessAllowed(bool hasAgreed)
    {
        // Raised on either answer and before the new status is cached, so a listener that needs
        // the answer cannot yet take it from HasDeclinedAgreement. The completion callback runs
        // after caching.
        OnGameAccessAllowed?.Invoke();
        var status = hasAgreed ? QVBaseLegalAgreementStatus.Accepted : QVBaseLegalAgreementStatus.Decline;
        QVPrivacyPolicyDataHelper.CacheStatusOfPrivacyPolicy(status);
        _onCompleted?.Invoke(status);
    }
}
