namespace QV.NativeUtilities.Reachability;

/// <summary>Whether the app may use mobile data, which Android does not tell.</summary>
public static class QVReachability
{
    public enum QVCellularDataState { Unknown, Restricted, Unrestricted }

    public static void Initialize()
    {
    }

    public static QVCellularDataState GetCellularDataState() => QVCellularDataState.Unknown;
}
