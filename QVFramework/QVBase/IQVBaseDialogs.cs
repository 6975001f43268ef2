namespace QV.Base;

/// <summary>The dialogs that start-up and test mode need. The implementing class is found by reflection.</summary>
public interface IQVBaseDialogs
{
    static IQVBaseDialogs Current
    {
        get => field ??= ProxyDiscovery.Find<IQVBaseDialogs>() ?? throw new InvalidOperationException("This build has no dialogs.");
        internal set;
    }

    /// <summary>Shows a popup or queues it, and answers its id.</summary>
    /// <param name="onClosed">Gets true when the right-hand button closed it.</param>
    long ShowPopup(QVBasePopup popup, Action<bool> onClosed, Action? onShown = null, Action<string>? onLinkTapped = null);

    /// <summary>Runs no close callback.</summary>
    void ClosePopup(long popupId);

    void ShowLoading(string accessPoint);

    void CloseLoading(string accessPoint);

    void ShowAppSettings();
}

/// <summary>What a message popup says. An empty left-hand text hides that button.</summary>
public sealed record QVBasePopup(string Message, string RightButton, string LeftButton = "")
{
    /// <summary>Puts the annoyed mascot above the message.</summary>
    public bool IsTrouble { get; init; }

    public bool IsScalable { get; init; }

    public string Watermark { get; init; } = "";
}
