using System.Net.Http.Headers;
using System.Text;
using QV.WebRequest;
using QV.WebRequest.Core;

namespace QVFramework.QVBase.Runtime.Utilities.QVWebRequest.Core.Implements;

using Configuration = QV.WebRequest.QVWebRequest.Configuration;
using PostRequestConfiguration = QV.WebRequest.QVWebRequest.PostRequestConfiguration;

/// <summary>What the two transports share: building an attempt and sending it. They differ in what they make of failure.</summary>
public abstract class WebTransport : IQVWebRequestImplement
{
    private const string ForcedRegionParameter = "forcedregion";
    private const string DefaultMediaType = "application/json";

    private HttpRequestMessage? _message;
    private string _myUrl = "";

    protected Configuration Configs { get; private set; } = null!;

    protected string RequestIdString { get; private set; } = "";

    protected bool IsRewritten { get; private set; }

    protected abstract bool ShowsErrors { get; }

    protected virtual int RedirectLimit => Network.DefaultRedirectLimit;

    public void Initialize(Configuration configs, string requestIdString) =>
        (Configs, RequestIdString) = (configs, requestIdString);

    public void Dispose() => _message?.Dispose();

    public string GetUrl() => _myUrl;

    public virtual bool CreateRequest()
    {
        try
        {
            _message = BuildMessage();
            return true;
        }
        catch (Exception error)
        {
            // The message of a refused header quotes its value, so only the kind of error is told.
            var url = QVWebRequestUtils.WithoutSecrets(Configs.Url);
            LogError($"{RequestIdString}, Error Configuring Web Request For Url: {url} | Exception: {error.GetType().Name}");
            return false;
        }
    }

    public async Task<AttemptResult> SendRequest(int timeout, CancellationToken cancellation)
    {
        try
        {
            return Accept(await Network.Send(_message!, timeout, cancellation, RedirectLimit));
        }
        catch (Exception error)
        {
            if (!cancellation.IsCancellationRequested)
            {
                ReportFailure(error.Message);
            }

            return new AttemptResult(IsSuccess: false);
        }
    }

    public abstract QVWebRequestResponseData GetResponse();

    protected abstract AttemptResult Accept(NetworkResponse response);

    protected abstract void ReportFailure(string reason);

    protected QVWebRequestResponseData ToRecord(NetworkResponse response, string errorMessage) => new()
    {
        ResponseCode = response.Status,
        RequestUrl = Configs.Url,
        HasError = !response.IsSuccess,
        ErrorMessage = errorMessage,
        ResponseHeaders = response.Headers,
        UriData = _message!.RequestUri!,
        BinaryData = response.Body,
        CustomData = Configs.CustomData,
    };

    protected void LogError(string message)
    {
        if (ShowsErrors)
        {
            QVWebRequestLogger.LogError(message);
        }
    }

    private static HttpContent BuildBody(PostRequestConfiguration? post)
    {
        if (post is not { FormData.Count: > 0 })
        {
            var mediaType = MediaTypeHeaderValue.Parse(string.IsNullOrEmpty(post?.ContentType) ? DefaultMediaType : post.ContentType);
            mediaType.CharSet = Encoding.UTF8.WebName;
            return new StringContent(post?.RequestBody ?? "", Encoding.UTF8, mediaType);
        }

        var form = new MultipartFormDataContent();
        foreach (var section in post.FormData)
        {
            var part = new ByteArrayContent(section.Data);
            part.Headers.ContentDisposition = new("form-data") { Name = section.Name, FileName = section.FileName };
            part.Headers.ContentType = section.ContentType is { } type ? MediaTypeHeaderValue.Parse(type) : null;
            form.Add(part);
        }

        return form;
    }

    private HttpRequestMessage BuildMessage()
    {
        var rewrite = Configs.ReplaceWithIp ? QVWebRequestManager.CheckDNS(Configs.Url) : new(false, Configs.Url);
        (IsRewritten, _myUrl) = (rewrite.IsReplaced, rewrite.Url);

        var isGet = Configs.RequestType == Configuration.Get;
        var message = new HttpRequestMessage(isGet ? HttpMethod.Get : HttpMethod.Post, WithForcedRegion(_myUrl))
        {
            Content = isGet ? null : BuildBody(Configs as PostRequestConfiguration),
        };

        // The host header also names the server whose certificate is expected.
        message.Headers.Host = IsRewritten ? new Uri(Configs.Url).Authority : null;
        foreach (var (name, value) in Configs.Headers)
        {
            message.Headers.TryAddWithoutValidation(name, value.AsSpan().ContainsAny('\r', '\n') ? throw new FormatException() : value);
        }

        return message;
    }

    private string WithForcedRegion(string url)
    {
        if (QVBaseTestMode.Instance.ForcedRegion is not QVBaseTestModeForcedRegion.None and var forced)
        {
            var region = forced.ToString().ToLowerInvariant();
            url = QVWebRequestUtils.AddParametersToUrl(url, new Dictionary<string, string> { [ForcedRegionParameter] = region });
            QVWebRequestLogger.Log($"{RequestIdString} forced region {region}: {QVWebRequestUtils.WithoutSecrets(url)}");
        }

        return url;
    }
}
