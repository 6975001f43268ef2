/*
 * Runs the web requests behind the follow popup and reports the picture by event and the rest
 * through the caller's callback. Starting a request first stops the previous one of its kind, and
 * a finished one clears its field before it reports. The picture comes from the cache when a file
 * of its name is there. A subscription is posted first, and once accepted it continues with
 * RequestUserData, which takes over the same callback; empty text means failure throughout.
 */
using QV.Base.Caching;
using QV.WebRequest;

namespace QV.WeChat.Core.Data;

/// <summary>The follow data's requests: the user's follow state, the popup picture and the one-time subscription. One of each runs at a time.</summary>
public sealed class QVWeChatDataRequestProcessor
{
    public const string SendOpenIDAndURLToBackendURLParameters = "/subscribe/oneTimeMessage";

    private const string ClassName = nameof(QVWeChatDataRequestProcessor);

    private readonly string _moduleKey = QVBaseModuleKeys.QVWeChat;
    private string _popupImageFileName = "";
    private QVWebRequest? _userDataRequest;
    private QVWebRequest? _popupImageRequest;
    private QVWebRequest? _sendOpenIdRequest;
    private Action<string>? _userDataCallback;
    /// <summary>
    /// What the step after the post needs: where to fetch the user data, for whom, and whom to
    /// tell.
    /// </summary>
    private (string UserEndpoint, string OpenId, Action<string> Callback)? _registration;

    public event Action<byte[]>? OnPopupImageRequestComplete;

    public void RequestPopupImage(string url)
    {
        // Comes before the URL check, so an empty URL also ends a download that is still running.
        Stop(ref _popupImageRequest);
        if (string.IsNullOrEmpty(url))
        {
            QVWeChatLogger.LogError(ClassName, "Popup Image URL is empty or NULL, please check the backend configuration!");
            return;
        }

        // The part after the last slash is the cache name: "images/popup.png" gives "popup.png".
        // Without a slash, LastIndexOf returns -1 and the whole text is used.
        _popupImageFileName = url[(url.LastIndexOf('/') + 1)..];
        var cacher = QVBaseCacher.Instance;
        if (cacher.IsCached(_moduleKey, _popupImageFileName))
        {
            QVWeChatLogger.Log(ClassName, "Reading from cache for popup image.");
            cacher.ReadFromCache(_moduleKey, _popupImageFileName, bytes =>
            {
                // A cache read without bytes raises no event, so listeners only receive a picture
                // that exists.
                if (bytes != null)
                    OnPopupImageRequestComplete?.Invoke(bytes);
            });
            return;
        }

        var request = _popupImageRequest = new QVWebRequest(new QVWebRequest.GetRequestConfiguration(url));
        request.OnRequestDone += response =>
        {
            _popupImageRequest = null;
            // An empty body counts as a failure too; it is logged, and neither cached nor
            // reported.
            if (response.HasError || response.BinaryData.Length == 0)
            {
                QVWeChatLogger.LogError(ClassName, $"Popup Image Request Failed With Code: {response.ResponseCode}");
                return;
            }

            QVWeChatLogger.Log(ClassName, "Popup image has been downloaded");

            // A name that could leave the cache folder is refused there: the picture is shown all the same, only not kept.
            cacher.WriteToCache(_moduleKey, _popupImageFileName, response.BinaryData);
            OnPopupImageRequestComplete?.Invoke(response.BinaryData);
        };
    }

    public void RequestUserData(string userEndpoint, string openId, Action<string> callback)
    {
        Stop(ref _userDataRequest);
        _userDataCallback = callback;
        var bundleId = QVBase.CoreData.buildInformationData.bundleIdentifier;
        // Both values are escaped so that a character such as & cannot split the query: "a&b" is
        // sent as "a%26b".
        var url = $"{userEndpoint}?openId={Uri.EscapeDataString(openId)}&bundleId={Uri.EscapeDataString(bundleId)}";
        var request = _userDataRequest = new QVWebRequest(new QVWebRequest.GetRequestConfiguration(url));
        request.OnRequestDone += response =>
        {
            // Any status but 200 becomes empty text, which the data manager takes as a failed
            // request.
            var text = response.ResponseCode == 200 ? response.TextData : "";
            var message = $"User Data Request Done With Code: {response.ResponseCode} Response JSON: {text}";
            if (response.ResponseCode == 200)
                QVWeChatLogger.Log(ClassName, message);
            else
                QVWeChatLogger.LogError(ClassName, message);
            // Copied and cleared before the call, because the callback may start a new request
            // whose fields must not be wiped afterwards.
            var waiting = _userDataCallback;
            (_userDataRequest, _userDataCallback) = (null, null);
            waiting?.Invoke(text);
        };
    }

    /// <summary>Registers the parent's authorisation beside the user endpoint, and then fetches the user data anew.</summary>
    public void SendOpenIDAndURLToBackend(string userEndpoint, QVWeChatSendOpenIDAndURLToBackendRequestData body, Action<string> callback)
    {
        Stop(ref _sendOpenIdRequest);
        _registration = (userEndpoint, body.openId, callback);
        // The last segment of the endpoint is replaced: "host/api/user" becomes
        // "host/api/subscribe/oneTimeMessage". Without a slash the path is appended to the whole
        // text.
        var slash = userEndpoint.LastIndexOf('/');
        var url = (slash < 0 ? userEndpoint : userEndpoint[..slash]) + SendOpenIDAndURLToBackendURLParameters;
        var request = _sendOpenIdRequest = new QVWebRequest(new QVWebRequest.PostRequestConfiguration(
            url, new() { ["Content-Type"] = AppHeaders.JsonType }, Json.Write(body), AppHeaders.JsonType));
        request.OnRequestDone += response =>
        {
            // Taken out before use, so the fields are free again when the follow-up or the
            // callback runs.
            var registration = _registration;
            (_sendOpenIdRequest, _registration) = (null, null);
            if (registration is not { } stored)
                return;
            if (response.ResponseCode == 200 && Json.TryRead(response.TextData, out QVWeChatSendOpenIDAndURLToBackendResponseData? answer))
            {
                QVWeChatLogger.Log(ClassName, $"Got response for send openID and url to back-end : {answer.code} {response.TextData}");
                // Only code 0 together with data true counts as accepted; the callback then waits
                // for the user data instead of being called here.
                if (answer is { code: 0, data: true })
                {
                    RequestUserData(stored.UserEndpoint, stored.OpenId, stored.Callback);
                    return;
                }
            }
            else if (response.ResponseCode != 200)
            {
                QVWeChatLogger.LogError(ClassName, $"Send openID and url to back-end Request Failed With Code: {response.ResponseCode}");
            }

            // Reached on an HTTP failure, an unreadable answer and a refusal alike.
            stored.Callback("");
        };
    }

    /// <summary>
    /// Takes the field by reference so that it is emptied along with the stop; a null field is
    /// allowed.
    /// </summary>
    private static void Stop(ref QVWebRequest? request)
    {
        request?.StopRequest();
        request = null;
    }
}
