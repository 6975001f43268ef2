namespace QV.Base.QVPadLauncher;

/// <summary>The parent's sign-in, as the tablet's launcher shares it.</summary>
public sealed class QVPadLauncherSharedAccountData
{
    public int ClientId;
    public string OrvikId = "";
    public string OrvikToken = "";
}

/// <summary>The user centre's verdict on a shared sign-in.</summary>
public sealed class QVPadLauncherCheckLoginResponse
{
    public int code = -1;
    public string message = "";
    public QVPadLauncherCheckLoginData data = new();
}

/// <summary>The token with which this app signs in.</summary>
public sealed class QVPadLauncherCheckLoginData
{
    public string orvik_token = "";
}
