using System.ComponentModel;
using System.Diagnostics;
using QV.XJ.Utils;

namespace Ravelin.Desktop;

/// <summary>The memory that the system can still give, the free space beside the data folder, and the desktop's own settings.</summary>
[NativeClass(IOSNativeUtility.ClassName)]
internal sealed class DeviceUtilityStandIn(string meminfoPath, IReadOnlyList<string> settingsPrograms)
{
    private const long Megabyte = 1 << 20;
    private const long KilobytesPerMegabyte = 1 << 10;

    /// <summary>The settings programs of the common Linux desktops, the likeliest first.</summary>
    private static readonly string[] DesktopSettings =
        ["gnome-control-center", "systemsettings", "xfce4-settings-manager", "mate-control-center", "cinnamon-settings", "lxqt-config"];

    public DeviceUtilityStandIn() : this("/proc/meminfo", DesktopSettings)
    {
    }

    // A desktop's playback and recording run side by side, and nothing takes the sound away from the game: there is no
    // session to switch or to wake.
    public void SwitchToDefaultAudioCategory()
    {
    }

    public void SwitchToCompatibleAudioCategory()
    {
    }

    public void ActiveCurrentAudio()
    {
    }

    /// <summary>Starts the first settings program that this desktop has.</summary>
    public bool JumpToSetting()
    {
        foreach (var program in settingsPrograms)
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo(program) { UseShellExecute = false });
                if (process != null)
                    return true;
            }
            catch (Win32Exception)
            {
            }
        }
        Log.Warning("This desktop has no settings program that the game knows.");
        return false;
    }

    /// <summary>What the system can give without swapping, which counts the caches that it would drop.</summary>
    public long AvailableDeviceMemory()
    {
        try
        {
            foreach (var line in File.ReadLines(meminfoPath))
            {
                // "MemAvailable:   8123456 kB"
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts is ["MemAvailable:", var amount, "kB"] && long.TryParse(amount, out long kilobytes))
                    return kilobytes / KilobytesPerMegabyte;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
        return 0;
    }

    public long AvailableDeviceStorage() => new DriveInfo(Device.DataFolder).AvailableFreeSpace / Megabyte;
}
