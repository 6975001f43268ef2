using System.Text;
using QV.WebRequest;

namespace QV.Account.Core;

/// <summary>Sends game data and files to the account backend.</summary>
public sealed class QVAccountGameDataAPIRequest
{
    private const int GameDataTimeout = 12;

    private static string BundleId => QVBase.CoreData.buildInformationData.bundleIdentifier;

    public void GameDataPostRequest(
        string url, string token, QVAccountGameData data, Action<bool, string>? callback, Action<int>? willRestart)
    {
        data.bundleId = BundleId;
        var body = Json.Write(data);
        Dictionary<string, string> headers = new()
        {
            ["Content-Type"] = AppHeaders.JsonType,
            ["x-api-key"] = QVBaseCryptoHelper.MD5Hash(url + body),
            ["Authorization"] = token,
        };
        var request = new QVWebRequest(new QVWebRequest.PostRequestConfiguration(url, headers, body, AppHeaders.JsonType)
        {
            Timeout = GameDataTimeout,
            RetryCount = 0,
            TrimLog = true,
        });
        request.OnRequestWillRestart += willRestart;
        request.OnRequestDone += response =>
        {
            var answer = Read<QVAccountGameDataResponse>(response);
            callback?.Invoke(answer.code == QVAccountAPIResponseCodes.Success, answer.data.gameData);
        };
    }

    public void UploadFile(
        string url, string token, string category, byte[] bytes, string fileName, string? extraData, Action<bool, string>? callback)
    {
        LogLine($"Uploading to {url} | Category: {category} | Bytes: {bytes.Length} | Extra data: {extraData}");
        List<FormSection> form =
            [new("file", bytes, fileName, "application/octet-stream"), Field("category", category), Field("bundleId", BundleId)];
        if (!string.IsNullOrWhiteSpace(extraData))
        {
            form.Add(Field("extraData", extraData));
        }

        var configuration = new QVWebRequest.PostRequestConfiguration(url, new() { ["Authorization"] = token }, form) { TrimLog = true };
        new QVWebRequest(configuration).OnRequestDone += response =>
        {
            var answer = Read<QVAccountFileUploadResponse>(response);
            LogLine(
                $"File upload response - Code: {answer.code} | File Url: {QVWebRequestUtils.WithoutSecrets(answer.data.fileUrl)}");
            callback?.Invoke(answer.code == QVAccountAPIResponseCodes.Success, answer.data.fileUrl);
        };
    }

    private static FormSection Field(string name, string value) => new(name, Encoding.UTF8.GetBytes(value));

    /// <summary>A failed or unreadable response gives an empty answer with a failure code.</summary>
    private static T Read<T>(QVWebRequestResponseData response) where T : class, new()
    {
        T? answer = null;
        if (!response.HasError && !Json.TryRead(response.TextData, out answer))
        {
            LogLine("Failed to parse response data: not JSON");
        }

        return answer ?? new();
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccountGameDataAPIRequest), message);
}
