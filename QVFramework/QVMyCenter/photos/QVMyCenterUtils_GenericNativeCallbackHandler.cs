/*
 * Gives native code a named object to answer to: Create makes the node, Initialize names it and
 * keeps it alive, and the two methods pass each message to the events.
 */
namespace QV.MyCenter.RuntimeUtils;

/// <summary>Receives a plug-in's answers by its own unique name, and hands them on.</summary>
public sealed class QVMyCenterUtils_GenericNativeCallbackHandler : Component
{
    /// <summary>
    /// Sent to plug-ins as text, so it must match the method's name below; rename both together.
    /// </summary>
    public const string SuccessCallbackMethodName = "HandleOnSuccess";
    public const string FailedCallbackMethodName = "HandleOnFailed";

    public event Action<string>? OnSuccess;
    public event Action<string>? OnFailed;

    public static QVMyCenterUtils_GenericNativeCallbackHandler Create()
    {
        var handler = new Node("").Add<QVMyCenterUtils_GenericNativeCallbackHandler>();
        handler.Initialize();
        return handler;
    }

    public void Initialize()
    {
        Node.Persist();
        // The hash code tells handlers apart: 42 gives a name ending in "_42".
        Node.Name = $"{nameof(QVMyCenterUtils_GenericNativeCallbackHandler)}_{GetHashCode()}";
    }

    public void HandleOnSuccess(string message) => OnSuccess?.Invoke(message);

    public void HandleOnFailed(string message) => OnFailed?.Invoke(message);
}
