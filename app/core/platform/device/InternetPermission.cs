namespace QV.XJ.Utils;

/// <summary>
/// Finds out whether the internet can be reached, once a run. Nothing asks the user on this computer, so the answer is had
/// at once: the launch waited a twentieth of a second here, on its way to the start page, for a question never put.
/// </summary>
public static class InternetPermission
{
    private static bool _hasPermission;

    public static Task<bool> CheckPermission()
    {
        if (!_hasPermission)
        {
            var reachability = Device.Reachability;
            XJLogger.Log(nameof(InternetPermission), $"internet reachability: {reachability}");
            _hasPermission = reachability != Reachability.NotReachable;
        }
        return Task.FromResult(_hasPermission);
    }
}
