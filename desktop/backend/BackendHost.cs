/*
 * Start builds the one local backend, gives it callbacks into the game's own data, and installs
 * Serve as the network's local server. From then on Serve sends a request either to the paired
 * family server or to this backend. Start reads the settings, so they must be loaded first, as
 * GameSetup.Install does. Until it runs, Backend is null despite its type and Folder is empty.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.ParentSettings;
using Ravelin.Backend;
using Ravelin.Backend.Accounts;

namespace Ravelin.Desktop;

/// <summary>Runs the local backend for the game: off the main thread, on the host's clock, until the game quits.</summary>
public static class BackendHost
{
    public static LocalBackend Backend { get; private set; } = null!;

    public static string Folder { get; private set; } = "";

    /// <summary>The routes are mapped and the database opened on the thread pool while the game starts, before the first request.</summary>
    public static void Start()
    {
        // The setting backend.folder wins over the default under the data folder. The local copy
        // is what the fault callbacks below capture and report.
        var folder = Folder = Settings.Get("backend.folder", Path.Combine(Device.DataFolder, "Backend"));
        var options = new BackendOptions(folder, GameLoop.Host.Time, new SharedSettings(), Log.Error);
        Backend = new LocalBackend(options with
        {
            ContentFolder = Packages.PublishedFolder,
            CharacterName = NameOfCharacter,
            LessonTitle = id => LearningReportLessonContent.TitleOf(id, fromReport: true),
            CourseEdition = () => CourseEditions.Current,
            CharacterIdNow = CourseEditions.IdIn,
            IsChildName = QV.Account.QVAccountHelper.IsChildName,
            IsPlainFile = FileKinds.IsPlain,
            NamesOfFile = FileLinks.CountOf,
            IsKidIdTaken = id => File.Exists(SaveDataManager.GetDataPath($"{id}")) || File.Exists(SaveDataManager.GetPreviousPath($"{id}")),
            DiskFull = () => MainThread.Post(() =>
            {
                // Posted because the backend works on pool threads, while the save state is
                // changed on the main thread.
                SaveDataManager.ReportDiskFull();
                SaveDataManager.AccountsTrouble = SaveTrouble.AccountsUnwritable(folder, diskFull: true, "");
            }),
            StorageFault = reason => MainThread.Post(() => SaveDataManager.AccountsTrouble = SaveTrouble.AccountsUnwritable(folder, diskFull: false, reason)),
        });
        Background.Warm(Backend.Prepare);
        Network.LocalServer = Serve;
        OutboxNotifier.Start(Backend.Services.Get<Outbox>());
        // Handlers run in the order they were added, so family serving shuts down before the
        // backend is disposed.
        GameLoop.Quitting += FamilyServing.Shutdown;
        GameLoop.Quitting += Backend.Dispose;
        FamilyServing.Resume();
    }

    /// <summary>
    /// Null when the id fails the radical check, which skips the lookup, or when the dictionary
    /// lacks it.
    /// </summary>
    private static string? NameOfCharacter(int id) =>
        CharacterDictionary.IsNotRadical(id) && CharacterDictionary.GetCharacter(id, out var character) ? character.CharacterName : null;

    /// <summary>The family's data goes to the family's server once this computer is paired with one.</summary>
    private static async Task<HttpResponseMessage> Serve(HttpRequestMessage request, CancellationToken cancellation)
    {
        // Checked first, so a request the family link carries meets neither the delay below nor
        // the local backend.
        if (FamilyLink.Carries(request.RequestUri!))
            return await Background.Run(() => FamilyLink.Send(request, cancellation));
        // Only a positive delay waits: 1.5 holds the request for 1.5 real seconds, 0 passes
        // straight on.
        if (Backend.Faults.DelayOf(request.RequestUri!) is > 0 and var delay)
        {
            await Wait.RealSeconds((float)delay).AsTask(cancellation);
        }

        return await Background.Run(() => Backend.ServeAsync(request, cancellation));
    }

    /// <summary>
    /// Forwards to the game's Settings, so backend and game read the same values.
    /// </summary>
    private sealed class SharedSettings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => Settings.Get(path, fallback);

        public string Secret(string name, int length) => Settings.Secret(name, length);

        public string Address(string service, string tier) => Settings.Address(service, tier);
    }
}
