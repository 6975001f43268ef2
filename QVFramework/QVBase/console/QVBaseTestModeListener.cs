/*
 * Maps fixed action names to the framework's debugging methods, so that a caller can list the
 * names in Actions and pass one back to OnActionRequested.
 */
using QV.Base.Core;

namespace QV.Base;

/// <summary>Something that offers test mode actions by name.</summary>
public interface IQVTestModeActionListener
{
    IReadOnlyList<string> Actions { get; }

    void OnActionRequested(string action);
}

/// <summary>The framework's debugging actions, by name.</summary>
public sealed class QVBaseTestModeListener : IQVTestModeActionListener
{
    public const string ShareLogsAction = "ShareLogs";
    public const string ShareCmsBackendDataAction = "ShareCmsBackendData";
    public const string ClearCachedBackendDataRequestUrlAction = "ClearCachedBackendDataRequestUrl";

    /// <summary>
    /// An ordered dictionary keeps the entries as written here, and Actions lists them in that
    /// order.
    /// </summary>
    private static readonly OrderedDictionary<string, Action> ByName = new()
    {
        [ShareLogsAction] = QVBaseDebuggingUtilities.ShareConsoleLogs,
        [ShareCmsBackendDataAction] = QVBaseDebuggingUtilities.ShareCmsBackendData,
        [ClearCachedBackendDataRequestUrlAction] = QVBaseDataFetcherUrlManager.ClearCachedFirstSucceedRequestUrl,
    };

    public IReadOnlyList<string> Actions => ByName.Keys;

    /// <summary>
    /// The name must match exactly, including case; an unknown one finds no delegate and does
    /// nothing.
    /// </summary>
    public void OnActionRequested(string action) => ByName.GetValueOrDefault(action)?.Invoke();
}
