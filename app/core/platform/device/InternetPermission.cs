namespace QV.XJ.Utils;

/// <summary>Finds out whether the internet can be reached; the first look may make the system ask the user.</summary>
public static class InternetPermission
{
    private const float SettleSeconds = 0.05f;

    private static bool _hasPermission;

    public static async Task<bool> CheckPermission()
    {
        if (_hasPermission)
            return true;
        _ = Device.Reachability;
        await Wait.Seconds(SettleSeconds);
        var reachability = Device.Reachability;
        XJLogger.Log(nameof(InternetPermission), $"internet reachability: {reachability}");
        _hasPermission = reachability != Reachability.NotReachable;
        return _hasPermission;
    }
}
