/*
 * Turns each binding operation into a call of QVWeChatAPIRequest and its JSON answer into one
 * event. A failed call arrives as empty text, which does not read as a success, so failures take
 * the same path as refusals. The QR code needs two requests in a row: a signed one for the record,
 * then a plain one for the picture at the URL it names. Callers attach to the matching event
 * before they start a request.
 */
using QV.WeChat.Core.API;

namespace QV.WeChat.Core.AccountBinding;

/// <summary>Asks the user-identity service about the account's WeChat binding, and reports each answer as an event.</summary>
public sealed class QVWeChatDataAccountBindingRequestProcessor
{
    private const string ClassName = nameof(QVWeChatDataAccountBindingRequestProcessor);
    /// <summary>
    /// RequestBinding singles this answer out to give it its own message; other non-zero codes
    /// share the general one.
    /// </summary>
    private const int AccountAlreadyBoundCode = 4033;

    /// <summary>
    /// Lifetime in seconds, kept from the record's arrival until the picture is there to be
    /// reported with it.
    /// </summary>
    private long _tempQRCodeExpireTime;

    public event Action<bool>? OnWeChatAccountBindingStatusUpdated;

    /// <summary>The code's lifetime in seconds, and its picture; (0, null) when there is none.</summary>
    public event Action<long, byte[]?>? OnGetTempQRCodeRequestComplete;
    public event Action<bool, string>? OnWeChatAccountBindingComplete;
    public event Action<bool>? OnWeChatAccountUnBindingComplete;

    /// <summary>The whole lifetime in seconds: the record gives it in 100-nanosecond ticks.</summary>
    public static long ExpirySeconds(long ticks) => (long)TimeSpan.FromTicks(Math.Max(ticks, 0)).TotalSeconds;

    /// <summary>
    /// True needs a readable answer with code 0 and data true. An unbound account and a failed
    /// request both report false.
    /// </summary>
    public void RequestBindingStatus(string token) =>
        QVWeChatAPIRequest.GetRequest(QVWeChatAPICalls.GetBasicURL() + QVWeChatAPICalls.BindingStatus, QVWeChatAPICalls.BindingStatus, token, text =>
        {
            QVWeChatLogger.Log(ClassName, $"Get WeChat Binding Status Request Completed with JSON: {text}");
            OnWeChatAccountBindingStatusUpdated?.Invoke(
                Json.TryRead(text, out QVWeChatGetWeChatBindingStatusResponseData? answer) && answer is { data: true, code: 0 });
        });

    public void RequestTempQRCode(string token)
    {
        // Escaped because it goes into the query, which the signature leaves out: only the path
        // constant is passed for signing.
        var bundleId = Uri.EscapeDataString(QVBase.CoreData.buildInformationData.bundleIdentifier);
        var url = $"{QVWeChatAPICalls.GetBasicURL()}{QVWeChatAPICalls.TempQRCode}?bundleId={bundleId}";
        QVWeChatAPIRequest.GetRequest(url, QVWeChatAPICalls.TempQRCode, token, text =>
        {
            QVWeChatLogger.Log(ClassName, $"GetTempQRCode Request Completed with JSON: {text}");
            // Rejects unreadable text, a non-zero code and missing data. On success the name code
            // holds the nested QR record, not the number.
            if (!Json.TryRead(text, out QVWeChatGetTempQRCodeResponseData? answer) || answer is not { code: 0, data: { } code })
            {
                OnGetTempQRCodeRequestComplete?.Invoke(0, null);
                return;
            }

            // For example, 3,000,000,000 ticks give 300 seconds, 15,000,000 give 1 because the
            // fraction is cut, and a negative value gives 0.
            _tempQRCodeExpireTime = ExpirySeconds(code.expireAt);
            // The explicit parameter type selects the byte overload, which sends neither signature
            // nor token. An empty array counts as no picture, and the lifetime is then reported as
            // 0.
            QVWeChatAPIRequest.GetRequest(code.url, (byte[]? bytes) =>
                OnGetTempQRCodeRequestComplete?.Invoke(bytes is { Length: > 0 } ? _tempQRCodeExpireTime : 0, bytes is { Length: > 0 } ? bytes : null));
        });
    }

    public void RequestBinding(string authorisationCode, string token)
    {
        // Serialised once, so that the text that is signed is also the text that is sent.
        var body = Json.Write(new QVWeChatAccountBindingRequestData
        {
            code = authorisationCode,
            bundleId = QVBase.CoreData.buildInformationData.bundleIdentifier,
            platform = QVBase.CoreData.buildInformationData.platform,
        });
        QVWeChatAPIRequest.PostRequest(QVWeChatAPICalls.GetBasicURL() + QVWeChatAPICalls.BindByApp, QVWeChatAPICalls.BindByApp, body, token, text =>
        {
            QVWeChatLogger.Log(ClassName, $"WeChat Account Binding Request Completed with JSON: {text}");
            // Unreadable or empty text becomes -1, the record's own default, and so ends in the
            // general failure message.
            var code = Json.TryRead(text, out QVWeChatAccountBindingResponseData? answer) ? answer.code : -1;
            // Code 0 reports (true, ""), 4033 reports false with the already-bound key, and -1 or
            // another code reports false with the failure key.
            OnWeChatAccountBindingComplete?.Invoke(code == 0, code switch
            {
                0 => "",
                AccountAlreadyBoundCode => QVWeChatMessages.AccountAlreadyBindTextKey,
                _ => QVWeChatMessages.BindingFailedTextKey,
            });
        });
    }

    public void RequestUnbinding(string token)
    {
        QVWeChatLogger.Log(ClassName, "Requesting to unbind WeChat Account.");
        // The body is empty, so the signature covers the path alone.
        QVWeChatAPIRequest.PostRequest(QVWeChatAPICalls.GetBasicURL() + QVWeChatAPICalls.Unbind, QVWeChatAPICalls.Unbind, "", token, text =>
        {
            QVWeChatLogger.Log(ClassName, $"WeChat Account Unbinding Request Completed with JSON: {text}");
            OnWeChatAccountUnBindingComplete?.Invoke(Json.TryRead(text, out QVWeChatAccountBindingResponseData? answer) && answer.code == 0);
        });
    }
}
