using System.Security.Cryptography;
using System.Text;

namespace QV.Base.ObjectStorage;

/// <summary>The storage service refused a request.</summary>
public sealed class ObjectStorageException(string errorCode, string message) : IOException(message)
{
    public string ErrorCode { get; } = errorCode;
}

/// <summary>Signed requests to the object-storage service. The credentials are kept in memory only.</summary>
public sealed class ObjectStorageClient(string endpoint, string accessKeyId, string accessKeySecret, string? securityToken)
{
    /// <summary>Seconds of silence after which a request has failed.</summary>
    private const float Patience = 30;

    /// <summary>Answers the stored object's tag.</summary>
    public async Task<string> PutObject(string bucket, string name, string path, string contentType)
    {
        var content = new FileRangeContent(path, 0, new FileInfo(path).Length);
        content.Headers.ContentType = new(contentType);
        return await Send(HttpMethod.Put, bucket, name, "", content);
    }

    /// <summary>Answers the upload's id.</summary>
    public Task<string> InitiateMultipartUpload(string bucket, string name) =>
        Send(HttpMethod.Post, bucket, name, "?uploads=1", null);

    /// <summary>Answers the part's tag. Parts are numbered from 1.</summary>
    public Task<string> UploadPart(string bucket, string name, string uploadId, int partNumber, HttpContent content) =>
        Send(HttpMethod.Put, bucket, name, $"?uploadId={Uri.EscapeDataString(uploadId)}&partNumber={partNumber}", content);

    public Task<string> CompleteMultipartUpload(string bucket, string name, string uploadId, IEnumerable<string> partTags) =>
        Send(HttpMethod.Post, bucket, name, $"?uploadId={Uri.EscapeDataString(uploadId)}",
            new StringContent(string.Join('\n', partTags)));

    private async Task<string> Send(HttpMethod method, string bucket, string name, string query, HttpContent? content)
    {
        var authority = new Uri(endpoint.Contains("://") ? endpoint : $"https://{endpoint}").Authority;
        var path = string.Join('/', name.Split('/').Select(Uri.EscapeDataString));
        var url = new Uri($"https://{bucket}.{authority}/{path}{query}");
        var signature =
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(accessKeySecret), Encoding.UTF8.GetBytes($"{method}\n{url.PathAndQuery}"));
        using var request = new HttpRequestMessage(method, url) { Content = content };
        request.Headers.TryAddWithoutValidation("Authorization", $"OSS {accessKeyId}:{Convert.ToHexStringLower(signature)}");
        request.Headers.TryAddWithoutValidation("Cache-Control", "No-Cache");
        if (!string.IsNullOrEmpty(securityToken))
            request.Headers.Add("x-oss-security-token", securityToken);

        var response = await Network.Send(request, Patience, redirectLimit: 0);
        var body = Encoding.UTF8.GetString(response.Body);
        if (response.IsSuccess)
            return body;
        var code = Json.TryRead<Refusal>(body, out var refusal) && refusal.message != "" ? refusal.message : $"{response.Status}";
        throw new ObjectStorageException(code, $"The storage service answered {response.Status}: {code}");
    }

    private sealed class Refusal
    {
        public string message = "";
    }
}
