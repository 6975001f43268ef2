namespace QV.Account.Core;

/// <summary>Knows whether this is the first run on the device.</summary>
public sealed class QVAccountDataSessionInfo
{
    public const string SessionPrefsKey = nameof(QVAccountDataSessionInfo);

    public QVAccountDataSessionInfo()
    {
        IsFirstSession = Prefs.GetInt(SessionPrefsKey) == 0;
        if (IsFirstSession)
        {
            RegisterFirstSession();
        }
    }

    public bool IsFirstSession { get; }

    public void RegisterFirstSession() => Prefs.SetInt(SessionPrefsKey, 1);

    public void ResetFirstSession() => Prefs.SetInt(SessionPrefsKey, 0);
}
