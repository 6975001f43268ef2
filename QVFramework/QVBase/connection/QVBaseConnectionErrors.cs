namespace QV.Base.Connection;

/// <summary>The reasons for which the configuration record did not arrive.</summary>
public static class QVBaseConnectionErrors
{
    public const string DataFetchingErrorPrefix = "BaseCDF";
    public const string ConnectToQVBackendCanceledByUser = nameof(ConnectToQVBackendCanceledByUser);
    public const string ConnectToQVBackendFailed = nameof(ConnectToQVBackendFailed);
    public const string DataFetchNotAllowed = nameof(DataFetchNotAllowed);
}
