namespace Ravelin.Engine;

/// <summary>How the device is connected.</summary>
public enum Reachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>The folders and small services of the device.</summary>
public static class Device
{
    /// <summary>For what must be kept. It has no trailing slash.</summary>
    public static string DataFolder => GameLoop.Host.DataFolder;

    /// <summary>For what can be fetched or made again.</summary>
    public static string CacheFolder => Directory.CreateDirectory(Path.Combine(DataFolder, "Cache")).FullName;

    /// <summary>The backend is in the process, so the game counts as connected unless the settings say otherwise.</summary>
    public static Reachability Reachability =>
        Settings.Get("device.offline", false) ? Reachability.NotReachable : Reachability.ReachableViaLocalAreaNetwork;

    /// <summary>Shows the pages that no outside browser can reach. It answers false for any other.</summary>
    public static Func<Uri, bool>? LocalBrowser { get; set; }

    public static string Clipboard
    {
        get => GameLoop.Host.Clipboard;
        set => GameLoop.Host.Clipboard = value;
    }

    /// <inheritdoc cref="IHost.CanCopyPictures"/>
    public static bool CanCopyPictures => GameLoop.Host.CanCopyPictures;

    /// <inheritdoc cref="IHost.CopyPicture"/>
    public static bool CopyPicture(byte[] png) => GameLoop.Host.CopyPicture(png);

    /// <summary>Opens a web or mail address outside the game. Anything else is refused.</summary>
    public static void OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("https" or "http" or "mailto"))
            Log.Warning("An address that is not a web or mail address was not opened.");
        else if (LocalBrowser?.Invoke(address) != true)
            GameLoop.Host.OpenUrl(address);
    }
}
