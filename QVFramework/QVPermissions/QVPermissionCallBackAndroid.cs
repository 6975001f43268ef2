namespace QV.Permissions;

/// <summary>Takes the plug-in's answer on any thread, and delivers the first one on the main thread in the next frame.</summary>
public sealed class QVPermissionCallBackAndroid(string permissionName, Action<string, string> onAnswer)
{
    private Action<string, string>? _onAnswer = onAnswer;

    public void OnRequestPermissionResult(string result)
    {
        if (Interlocked.Exchange(ref _onAnswer, null) is { } deliver)
            MainThread.Post(() => deliver(permissionName, result));
    }
}
