namespace QV.Account.Core;

/// <summary>Checks a transfer's arguments before anything is sent. Every call answers its callback once.</summary>
public sealed class QVAccountGameDataManager(QVAccountManager account)
{
    private readonly QVAccountGameDataAPIRequest _api = new();

    public string GetEndpointApiBaseOnAccountType(string path) => QVAccountAPIRequest.Endpoint(account.GetAccountType(), path);

    public void UploadGameData(
        string accountId, long childId, string token, string data, Action<bool, string>? callback, Action<int>? willRestart) =>
        Transfer("upload", QVAccountAPICalls.UploadGameData, token, Address(accountId, childId, data), callback, willRestart);

    public void DownloadGameData(
        string accountId, long childId, string token, string data, Action<bool, string>? callback, Action<int>? willRestart) =>
        Transfer("download", QVAccountAPICalls.DownloadGameData, token, Address(accountId, childId, data), callback, willRestart);

    public void UploadFile(string token, string category, string filePath, string? extraData, Action<bool, string>? callback)
    {
        if (TryRead(filePath) is { } bytes)
        {
            UploadFile(token, category, bytes, Path.GetFileName(filePath), extraData, callback);
        }
        else
        {
            Refuse($"File path is empty or file doesn't exist. File Path: {filePath}", callback);
        }
    }

    public void UploadFile(
        string token, string category, byte[]? bytes, string fileName, string? extraData, Action<bool, string>? callback)
    {
        if (string.IsNullOrWhiteSpace(token))
        {
            Refuse("Account Token is empty or fileBytes is null, won't try to upload.", callback);
        }
        else if (string.IsNullOrWhiteSpace(category) || string.IsNullOrWhiteSpace(fileName) || bytes is not [_, ..])
        {
            Refuse($"File Uploading Failed, one of the following is null or empty, Category: {category}, FileName: {fileName}, "
                + $"FileBytes Length is greater than 0: {bytes is [_, ..]}", callback);
        }
        else
        {
            var url = GetEndpointApiBaseOnAccountType(QVAccountAPICalls.UploadFile);
            _api.UploadFile(url, token, category, bytes, fileName, extraData, callback);
        }
    }

    private static QVAccountGameData Address(string accountId, long childId, string data) =>
        new() { accountID = accountId, childID = childId, gameData = data };

    private static byte[]? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? AtomicFile.ReadPlainBytes(path, 256L << 20) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private static void Refuse(string reason, Action<bool, string>? callback)
    {
        QVAccountLogger.Log(nameof(QVAccountGameDataManager), reason);
        callback?.Invoke(false, "");
    }

    private void Transfer(
        string verb, string path, string token, QVAccountGameData data, Action<bool, string>? callback, Action<int>? willRestart)
    {
        if (string.IsNullOrWhiteSpace(token) || data.childID < 0)
        {
            Refuse($"Token or Child ID is not valid, won't try to {verb} GameData. id: {data.childID}", callback);
            return;
        }

        _api.GameDataPostRequest(GetEndpointApiBaseOnAccountType(path), token, data, callback, willRestart);
    }
}
