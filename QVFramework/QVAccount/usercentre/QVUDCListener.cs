/*
 * Turns the plug-in's messages into typed events for QVUDC. Each public method is the target of
 * one message and hands its event to a Raise overload, which logs the method's name, parses any
 * JSON and calls the handlers. Nothing is kept between messages.
 */
using System.Runtime.CompilerServices;

namespace QV.Account.UDC.Core;

/// <summary>Receives the plug-in's answers, which arrive as messages by method name.</summary>
public sealed class QVUDCListener : Component
{
    public event Action<QVUDCErrorResponse>? ValidationCodeFailed;
    public event Action? ValidationCodeSent;
    public event Action<QVUDCErrorResponse>? CodeLoginFailed;
    public event Action<QVUDCLoginResponse>? CodeLoginSucceeded;
    public event Action<QVUDCErrorResponse>? MaskPhoneInfoFailed;
    public event Action<QVUDCMaskPhoneInfo>? MaskPhoneInfoReceived;
    public event Action<QVUDCErrorResponse>? OneClickLoginFailed;
    public event Action<QVUDCLoginResponse>? OneClickLoginSucceeded;
    public event Action? OneClickLoginInitialized;

    /// <summary>
    /// The method names are the contract with the plug-in: renaming one here alone would leave its
    /// message without a receiver. The log takes the same name through CallerMemberName.
    /// </summary>
    public void OnFailedToGetValidationCode(string json) => Raise(ValidationCodeFailed, json);

    public void OnSucceedToGetValidationCode() => Raise(ValidationCodeSent);

    public void OnFailedToLoginWithValidationCode(string json) => Raise(CodeLoginFailed, json);

    public void OnSucceedToLoginWithValidationCode(string json) => Raise(CodeLoginSucceeded, json);

    public void OnFailedToGetMaskPhoneInfo(string json) => Raise(MaskPhoneInfoFailed, json);

    public void OnSucceedToGetMaskPhoneInfo(string json) => Raise(MaskPhoneInfoReceived, json);

    public void OnFailedToComAuthLogIn(string json) => Raise(OneClickLoginFailed, json);

    public void OnSucceedToComAuthLogIn(string json) => Raise(OneClickLoginSucceeded, json);

    public void OnInitializedOneClickLogin() => Raise(OneClickLoginInitialized);

    private static void Raise(Action? handlers, [CallerMemberName] string method = "")
    {
        QVAccountLogger.Log(nameof(QVUDCListener), method);
        handlers?.Invoke();
    }

    private static void Raise<T>(Action<T>? handlers, string json, [CallerMemberName] string method = "") where T : class, new()
    {
        // Login answers carry a login code, so only the method's name is logged for them; other
        // answers are logged with their JSON.
        var holdsLoginCode = typeof(T) == typeof(QVUDCLoginResponse);
        QVAccountLogger.Log(nameof(QVUDCListener), holdsLoginCode ? method : $"{method} :{json}");
        // Unreadable JSON still reaches the handlers, as an object with default values, so a
        // waiting caller gets an answer.
        handlers?.Invoke(Json.TryRead(json, out T? answer) ? answer : new());
    }
}
