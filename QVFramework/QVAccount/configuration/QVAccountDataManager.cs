using QV.Analytics;
using QV.Base.EventAggregator;
using Events = QV.Account.Analytics.QVAccountAnalyticEvents;

namespace QV.Account.Core;

/// <summary>Receives and checks the account configuration.</summary>
public sealed class QVAccountDataManager : IQVAccountInitializable
{
    public event Action<DataStatusType>? OnDataStatusChanged;

    public enum DataStatusType { Pending = 1, Received, Corrupted, Failed }

    public DataStatusType DataStatus
    {
        get;
        private set
        {
            field = value;
            OnDataStatusChanged?.Invoke(value);
        }
    } = DataStatusType.Pending;

    public QVAccountData Data { get; private set; } = new();

    public QVAccountData.LoginTypes AccountFlowType => Data.loginType;

    public QVAccountDataSessionInfo SessionInfo { get; } = new();

    public static bool ValidateData(QVAccountData data)
    {
        LogLine("Validate CMS Data");
        if (data.uiConfig.emailOverseaButtonEnabled && string.IsNullOrWhiteSpace(data.uiConfig.emailOverseaButtonText))
        {
            LogLine("Email Oversea Button Text is set EMPTY in CMS (Oversea Button text in Email UI will be EMPTY)");
        }

        if (data.uiConfig.mobileNumberOverseaButtonEnabled && string.IsNullOrWhiteSpace(data.uiConfig.mobileNumberOverseaButtonText))
        {
            LogLine("Mobile Number Oversea Button Text is set EMPTY in CMS(Oversea Button text in Mobile Number UI will be EMPTY).");
        }

        if (string.IsNullOrWhiteSpace(data.urlTermsOfService))
        {
            LogLine("Error! Data has missing Terms Of Service url.");
            return false;
        }

        return true;
    }

    public void Initialize()
    {
        LogLine("Initializing");
        QVBaseEventAggregator.GetEvent<OnAccountReceiveDataEvent>().Subscribe(OnDataReceived);
    }

    public void TryToReFetchData()
    {
        DataStatus = DataStatusType.Pending;
        QVBaseEventAggregator.GetEvent<OnDataReFetchRequestedEvent>().Publish();
    }

    public void OnDataReceived(string? text)
    {
        LogLine($"Data received:{text}");
        if (string.IsNullOrWhiteSpace(text))
        {
            Reject("Data is corrupted.", Events.QVCorruptReasonValueEmptyAccountData, text ?? "");
            return;
        }

        LogLine("Processing data.");
        Data = Json.TryRead(text, out QVAccountData? data) ? data : new();
        if (!ValidateData(Data))
        {
            Reject("Could not validate QVAccountData.", Events.QVCorruptReasonValueInvalidAccountData, text);
            return;
        }

        if (!Data.HasLoginType())
        {
            LogLine("LoginType is set to None in QVAccountData.");
        }

        QVBaseAccountProxy.Instance?.SendOnAccountDataReceived();
        DataStatus = DataStatusType.Received;
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccountDataManager), message);

    private void Reject(string message, string reason, string text)
    {
        LogLine(message);
        QVAnalytics.Instance.SensorsData.LogEvent(Events.QVBackendError, new()
        {
            [Events.QVBackendErrorParamType] = QVAccountMessages.CorruptedAccountData,
            [Events.QVBackendCorruptReasonType] = reason,
            [Events.QVBackendCorruptAccountType] = QVAccountAPIRequestUtils.EscapeQuotes(text),
        });
        DataStatus = DataStatusType.Corrupted;
    }
}
