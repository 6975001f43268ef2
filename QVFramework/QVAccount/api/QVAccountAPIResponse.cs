namespace QV.Account.Core;

/// <summary>The envelope of every account reply.</summary>
public sealed class QVAccountAPIResponse
{
    public int code = QVAccountAPIResponseCodes.NoInternet;
    public string message = "";
    public QVAccountAPIResponseData data = new();
}

/// <summary>The page that some replies point to.</summary>
public sealed class QVAccountAPIResponseData
{
    public string url = "";
}

/// <summary>The reply to asking whether a phone number has an account.</summary>
public sealed class QVAccountExistData
{
    public AccountExistDataBackend data = new();
}

/// <summary>Whether the account exists.</summary>
public sealed class AccountExistDataBackend
{
    public bool exist;
}
