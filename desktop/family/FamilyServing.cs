using System.Net;
using QV.Account;
using Ravelin.Backend.Family;

namespace Ravelin.Desktop;

/// <summary>
/// This computer serving its backend to the family's other computers: started from the parents' area, and again at every
/// start until a parent stops it. <c>family.listen</c> and <c>family.port</c> choose where it listens; another port is
/// taken, and kept, when that one is busy.
/// </summary>
public static class FamilyServing
{
    public const string ListenSetting = "family.listen";
    public const string PortSetting = "family.port";

    private static Task<FamilyServer?>? _starting;

    public static FamilyServer? Server { get; private set; }

    /// <summary>Why the last start failed, or null.</summary>
    public static string? Trouble { get; private set; }

    public static event Action? Changed;

    /// <summary>Serves if a parent asked for it before, without waiting and without a letter.</summary>
    public static void Resume()
    {
        if (Settings.Get(QVAccountFamily.ServesSetting, false))
            _ = Start(announce: false);
    }

    /// <summary>
    /// Starts serving, or answers the server that serves already; null with <see cref="Trouble"/> when it cannot. A parent's
    /// start (<paramref name="announce"/>) opens pairing with a new code in the inbox, also when it comes while the
    /// game's own start, which opens none, is still under way.
    /// </summary>
    public static Task<FamilyServer?> Start(bool announce = true)
    {
        if (Server is { } running)
        {
            if (announce)
                running.OpenPairing();
            return Task.FromResult<FamilyServer?>(running);
        }

        if (_starting is { } underway)
            return announce ? OpenedOnce(underway) : underway;
        return _starting = Background.Run(async () =>
        {
            try
            {
                var listening = IPAddress.TryParse(Settings.Get(ListenSetting, "0.0.0.0"), out var address) ? address : IPAddress.Any;
                var port = Settings.Get(PortSetting, FamilyServer.DefaultPort);
                var server = await FamilyServer.Start(BackendHost.Backend, Path.Combine(BackendHost.Folder, "Family"), listening, port);
                (Server, Trouble) = (server, null);
                server.Pairing.Changed += () => MainThread.Post(() => Changed?.Invoke());
                server.Pairing.Installations.Changed += () => MainThread.Post(() => Changed?.Invoke());
                Settings.Set(QVAccountFamily.ServesSetting, true);

                // The port taken, when its own was busy, becomes its own, so that the paired computers find it there again.
                Settings.Set(PortSetting, server.Port);
                if (announce)
                    server.OpenPairing();
                else if (server.Port != port)
                    server.Announce();
                return server;
            }
            catch (IOException error)
            {
                Trouble = error.Message;
                Log.Warning($"The family's server cannot start: {error.Message}");
                return null;
            }
            finally
            {
                _starting = null;
                MainThread.Post(() => Changed?.Invoke());
            }
        });
    }

    private static async Task<FamilyServer?> OpenedOnce(Task<FamilyServer?> starting)
    {
        var server = await starting;
        server?.OpenPairing();
        return server;
    }

    /// <summary>Closes the server as the game quits, before the backend behind it.</summary>
    public static void Shutdown()
    {
        if (Server is { } server)
        {
            Server = null;
            server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(2));
        }
    }

    public static async Task Stop()
    {
        Settings.Set(QVAccountFamily.ServesSetting, false);
        if (Server is { } server)
        {
            Server = null;
            await Background.Run(() => server.DisposeAsync().AsTask());
        }

        Changed?.Invoke();
    }
}
