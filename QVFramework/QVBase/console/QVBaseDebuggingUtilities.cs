/*
 * Builds plain text from the console's history or from the latest backend record and passes it to
 * QVBaseNativeSharing. Console commands and test mode actions both end here.
 */
using QV.Base.Core;
using QV.Base.ModulesDataServices;
using QV.Base.NativeSharing;

namespace QV.Base;

/// <summary>Hands the console's log, or the last configuration record, to the share sheet.</summary>
public static class QVBaseDebuggingUtilities
{
    public static void ShareConsoleLogs()
    {
        // Until the console has been loaded there is no history, and nothing is shared.
        if (QVConsole.Panel is not { } console)
            return;
        // An entry without an exception leaves an empty line in its place.
        var entries = console.History.Select(entry => $"{entry.Message.Trim()}\n{entry.Exception?.ToString().Trim()}\n\n");
        QVBaseNativeSharing.Instance.Share(string.Concat(entries));
    }

    public static void ShareCmsBackendData() => QVBaseNativeSharing.Instance.Share($"""
        //{QVBase.CoreData.buildInformationData.bundleIdentifier} - {Clock.Now:yyyy-MM-dd HH:mm}

        //Request Url: {QVBaseDataFetcherUrlManager.GetCachedFirstSucceedRequestUrl()}

        //Redirected Url: {QVBaseDataFetcher.Instance.FetchedDataUrl}

        {QVModulesDataServices.LatestBackendData}
        """);
}
