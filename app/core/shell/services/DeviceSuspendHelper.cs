namespace QV.XJ.GameManagement.Service;

/// <summary>Turns the application's pause, resume and quit into three callbacks.</summary>
public sealed class DeviceSuspendHelper : GameManagerService
{
    public Action? OnDeviceSuspend;
    public Action? OnDeviceResume;
    public Action? OnGameQuit;

    public DeviceSuspendHelper()
    {
        GameLoop.Paused += paused => (paused ? OnDeviceSuspend : OnDeviceResume)?.Invoke();
        GameLoop.Quitting += () => OnGameQuit?.Invoke();
    }
}
