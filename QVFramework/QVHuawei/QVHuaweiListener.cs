/*
 * Turns calls that arrive by method name into C# events, passing the string on unchanged and doing
 * nothing when nobody has subscribed. It also keeps one running time-out per key and raises
 * OnRequestTimeOut when one ends. The two halves are not joined: an answer that arrives stops no
 * time-out, so whoever started one must call StopTimeout.
 */
namespace QV.Huawei.Core;

/// <summary>Hears the plug-in's answers, which it sends by method name to the node "QVHuawei".</summary>
public sealed class QVHuaweiListener : Component
{
    public const string ClassName = nameof(QVHuaweiListener);

    /// <summary>
    /// An entry stays after its wait has run out, until StopTimeout or a new start with the same
    /// key removes it.
    /// </summary>
    private readonly Dictionary<string, Routine> _timeouts = [];

    public event Action<string>? OnInitializeSuccess;
    public event Action<string>? OnInitializeFailed;
    public event Action<string>? OnAccountSignInSuccess;
    public event Action<string>? OnAccountSignInFailed;
    public event Action<string>? OnAccountSignOutSuccess;
    public event Action<string>? OnAccountSignOutFailed;
    public event Action<string>? OnGenericError;
    public event Action<string>? OnGetAdvertisingIdSuccess;
    public event Action<string>? OnGetAdvertisingIdFailed;
    public event Action<string>? OnRequestTimeOut;

    public void Initialize() => Node.Persist();

    public void HWLog(string message) => QVHuaweiLogger.Log(ClassName, message);

    public void HWSDKOnInitializeSuccess(string message) => OnInitializeSuccess?.Invoke(message);

    public void HWSDKOnInitializeFailed(string message) => OnInitializeFailed?.Invoke(message);

    public void HWSignInSuccess(string result) => OnAccountSignInSuccess?.Invoke(result);

    public void HWSignInFailed(string returnCode) => OnAccountSignInFailed?.Invoke(returnCode);

    public void HWSignOutSuccess(string result) => OnAccountSignOutSuccess?.Invoke(result);

    public void HWSignOutFailed(string returnCode) => OnAccountSignOutFailed?.Invoke(returnCode);

    public void HWGenericError(string message) => OnGenericError?.Invoke(message);

    public void HWGetAdvertisingIdSuccess(string oaid) => OnGetAdvertisingIdSuccess?.Invoke(oaid);

    public void HWGetAdvertisingIdFailed(string error) => OnGetAdvertisingIdFailed?.Invoke(error);

    /// <summary>One time-out per key: starting it again restarts it, timed from now in game time.</summary>
    public void StartTimeout(string key, float seconds)
    {
        // Without this the earlier wait would lose its entry but run on, and report a time-out for
        // the renewed request. Started with 10 seconds and again 4 seconds later, a key is
        // reported 14 seconds after the first start.
        StopTimeout(key);
        _timeouts[key] = Wait.Seconds(seconds).Then(() => OnRequestTimeOut?.Invoke(key));
    }

    public void StopTimeout(string key)
    {
        // A key with no entry does nothing, so a caller need not know whether a time-out was
        // started.
        if (_timeouts.Remove(key, out var routine))
            routine.Stop();
    }
}
