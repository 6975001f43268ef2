/*
 * Receives the SDK's answers as method calls on a named node and raises each as a C# event, which
 * QVXiaomi handles.
 */
namespace QV.Xiaomi.Core.SDK;

/// <summary>Hears the channel SDK's answers, which it sends by method name to the node "QVXiaomiListener".</summary>
public sealed class QVXiaomiListener : Component
{
    public const string ClassName = nameof(QVXiaomiListener);

    public event Action<string>? OnSDKInitializeSuccess;
    public event Action<string>? OnSDKInitializeFailed;
    public event Action<string>? OnSignInSuccess;
    public event Action<string>? OnSignInFailed;

    public void Initialize()
    {
        // The name has to equal the ListenerObjectName that QVXiaomiConfig hands to the SDK,
        // because answers are addressed by it; persisting the node keeps that address reachable.
        Node.Name = ClassName;
        Node.Persist();
    }

    public void Log(string message) => QVXiaomiLogger.Log(ClassName, message);

    public void XiaomiSDKOnInitializeSuccess(string message) => OnSDKInitializeSuccess?.Invoke(message);

    public void XiaomiSDKOnInitializeFailed(string message) => OnSDKInitializeFailed?.Invoke(message);

    public void XiaomiSDKOnSignInSuccess(string data) => OnSignInSuccess?.Invoke(data);

    public void XiaomiSDKOnSignInFailed(string data) => OnSignInFailed?.Invoke(data);
}
