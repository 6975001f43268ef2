using QV.Base.Account;

namespace QV.XJ.Marketing;

/// <summary>Keeps the user's standing in the clock-in campaign as the marketing service reports it.</summary>
public sealed class ClockInManager
{
    private ClockInAPI _api = null!;

    /// <summary>Raised when an answer of the service changes the status.</summary>
    public event Action<ClockInStatus>? OnActivityStatusChanged;

    public ClockInStatus ActivityStatus { get; private set; } = ClockInStatus.NotOpen;

    public bool CanClock => ActivityStatus is ClockInStatus.Open or ClockInStatus.InProgress;

    private static bool IsUserLoggedIn => QVBaseAccountProxyManager.Instance.IsUserLoggedIn();

    public void Initialize(Action? callback)
    {
        _api = new ClockInAPI();
        FetchStatus(callback);
    }

    public ClockInStatus GetActivityStatus() => ActivityStatus;

    /// <summary>
    /// Without an account the campaign counts as open, quietly. An answer that changes nothing calls nobody back, so a
    /// caller waits only for the first change.
    /// </summary>
    public void FetchStatus(Action? callback)
    {
        if (!IsUserLoggedIn)
        {
            ActivityStatus = ClockInStatus.Open;
            callback?.Invoke();
            return;
        }
        _api.GetStatus(answer =>
        {
            var status = answer?.status ?? ClockInStatus.NotOpen;
            if (status == ActivityStatus)
                return;
            ActivityStatus = status;
            OnActivityStatusChanged?.Invoke(status);
            callback?.Invoke();
        });
    }

    public void GetActivityUIData(Action<ClockInUIResponseData?> callback)
    {
        if (IsUserLoggedIn)
            _api.GetUIData(callback);
        else
            callback(null);
    }

    public void ClockIn(Action<ClockInResponseData?> callback)
    {
        if (IsUserLoggedIn && CanClock)
            _api.ClockIn(callback);
        else
            callback(null);
    }

    public void GetActivityRewardData(Action<ClockInRewardUIResponseData?> callback)
    {
        if (IsUserLoggedIn)
            _api.GetRewardUIData(callback);
        else
            callback(null);
    }
}
