namespace QV.Account.Core;

/// <summary>One of the app's envelopes, addressed to an account and one of its children.</summary>
public sealed class QVAccountGameData
{
    public string accountID = "";
    public long childID;
    public string bundleId = "";
    public string gameData = "";
}

/// <summary>The answer to a game-data request.</summary>
public sealed class QVAccountGameDataResponse
{
    public QVAccountGameData data = new();
    public int code = QVAccountAPIResponseCodes.NoInternet;
    public string message = "";
}

/// <summary>The answer to a file upload.</summary>
public sealed class QVAccountFileUploadResponse
{
    public QVAccountFileUploadResponseData data = new();
    public int code = QVAccountAPIResponseCodes.NoInternet;
    public string message = "";
}

/// <summary>Where an uploaded file can be fetched.</summary>
public sealed class QVAccountFileUploadResponseData
{
    public string fileUrl = "";
}
