using System.Globalization;
using System.Runtime.InteropServices;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>
/// Serves a data folder's backend to the family's other computers, as 家里的电脑 in My Center does, without the game's
/// window: the folder's inbox gets the letter with the addresses and the pairing code, which are also printed.
/// </summary>
internal sealed class FamilyCommand : ICommand
{
    public string Name => "family";

    public string Usage => "[FOLDER] [--listen ADDRESS] [--port N] [--minutes M]: serves the backend of a data folder (FOLDER, else RAVELIN_HOME, else the game's own) to the family's other computers over HTTPS, as My Center's 家里的电脑 does, and prints the addresses and the pairing code that its inbox also gets (good for one pairing and ten minutes); it serves until Ctrl-C or M minutes, and the game started on that folder serves again until 停止保管 (--listen and --port are kept as family.listen and family.port)";

    public int Run(CommandLine line)
    {
        var listen = line.TakeOption("--listen");
        var port = line.TakeOption("--port");
        var minutes = line.TakeOption("--minutes") is { } given ? double.Parse(given, CultureInfo.InvariantCulture) : double.PositiveInfinity;
        var folder = Path.GetFullPath(line.Optional(0) ?? line.Options.DataFolder ?? DataFolder.Configured);
        var game = GameDriver.Installed(line.Options with { DataFolder = folder });
        using (game)
        {
            // The letter and everything the other computers send are dated by the host's clock, which starts on a fixed
            // morning for the tests: a family's server keeps the real time.
            if (game.Host is HeadlessHost headless)
                headless.Clock.Set(DateTimeOffset.UtcNow);
            if (listen != null)
                Settings.Set(FamilyServing.ListenSetting, listen);
            if (port != null)
                Settings.Set(FamilyServing.PortSetting, int.Parse(port, CultureInfo.InvariantCulture));
            var starting = FamilyServing.Start();
            game.Until(() => starting.IsCompleted, timeout: 60);
            if (starting.Result is not { } server)
            {
                Console.Error.WriteLine($"The family's server cannot start: {FamilyServing.Trouble}");
                return 1;
            }

            Console.WriteLine($"Serving {folder}");
            Console.WriteLine($"address: {string.Join(" or ", server.Addresses)}");
            if (server.IsOnThisComputerAlone)
                Console.WriteLine("no home network found: only another installation on this computer can reach it");
            Console.WriteLine($"pairing code: {server.Pairing.Code}");
            Console.WriteLine($"certificate: {server.Fingerprint}");
            server.Pairing.Changed += () => Console.WriteLine(server.Pairing.Code is { } code ? $"pairing code: {code}" : $"pairing closed: {server.Pairing.ClosedBecause}");
            // Ctrl-C, or a kill from a script that started it in the background (where Ctrl-C never comes), stops it
            // between frames, with the folder's files written.
            var stopping = false;
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => (signal.Cancel, stopping) = (true, true));
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => (signal.Cancel, stopping) = (true, true));
            var until = DateTime.UtcNow.AddMinutes(Math.Min(minutes, 1e6));
            while (!stopping && DateTime.UtcNow < until)
            {
                // The backend's clock is the host's: a frame of the host's for each frame of real time.
                game.Step();
                Thread.Sleep(1000 / 60);
            }

            Console.WriteLine("Stopped; the game started on this folder serves again.");
        }

        game.ThrowIfErrors();
        return 0;
    }
}
