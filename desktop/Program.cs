using System.Runtime.InteropServices;
using QV.XJ.GameManagement;
using Ravelin.Desktop.Studio;
using Ravelin.Desktop.Window;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Desktop;

/// <summary>The executable: <c>ravelin [--cpu|--opengl] [--log] [--specimen NAME] [ravelin://LINK]</c>, or <c>ravelin --make-video [NAME FOLDER [waited|ahead]]</c>.</summary>
internal static class Program
{
    private static readonly (int Width, int Height) WindowSize = (1280, 720);

    private static int Main(string[] arguments)
    {
        if (arguments is [StudioMaker.MakeFlag])
            return StudioMaker.MakeWhenTold();
        if (arguments is [StudioMaker.MakeFlag, var script, var destination, .. var budget] && budget.Length <= 1)
            return budget is [var word] ? StudioMaker.MakeHere(script, destination, word) : StudioMaker.MakeHere(script, destination);

        var quietest = arguments.Contains("--log") ? LogSeverity.Debug : LogSeverity.Error;
        Log.Written += entry =>
        {
            if (entry.Severity >= quietest)
                Console.Error.WriteLine(entry);
        };

        try
        {
            // The start collects its garbage in the small nursery as the game does after it: held until the first page, it
            // was resident at the start's peak, some thirty megabytes more, for no start that came measurably sooner.
            GameSetup.RegisterAhead();
            using var folder = DataFolder.Claim(DataFolder.Configured);
            using var host = new WindowHost(folder.Path, WindowSize, DrawingAsked(arguments));
            Play(host, specimen: arguments.SkipWhile(argument => argument != "--specimen").ElementAtOrDefault(1));
            return 0;
        }
        catch (StartupException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            if (refusal.ForParents is { } explanation)
                GameWindow.ShowRefusal(explanation, refusal.Message);
            return 1;
        }
    }

    private static WindowDrawing DrawingAsked(string[] arguments) =>
        arguments.Contains("--cpu") ? WindowDrawing.InMemory
        : arguments.Contains("--opengl") ? WindowDrawing.OpenGl
        : WindowDrawing.Chosen;

    private static void Play(WindowHost host, string? specimen)
    {
        GameLoop.Start(host, Random.Shared.Next());
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var hangUp = QuitOn(PosixSignal.SIGHUP);
        try
        {
            Log.Info(host.UsesOpenGl ? "Drawing with OpenGL." : "Drawing with the processor.");
            host.ConnectSound();
            GameSetup.Install();
            DeepLinks.Receive(Environment.GetCommandLineArgs());
            if (specimen == null)
                GameSetup.Launch();
            else if (GameSetup.ShowSpecimen(specimen) == null)
                throw new StartupException($"There is no specimen \"{specimen}\".");
            GameManager.OnGameLaunched += () => Log.Info(Milestones.StartPage);
            host.HoldsPictures = () => AppLaunch.HoldsFirstPicture;
            do
                host.Step();
            while (host.PicturesShown == 0 && !GameLoop.IsQuitRequested);
            host.HoldsPictures = null;
            Log.Info(Milestones.FirstPicture);

            // A first start comes to the privacy policy under no loading cover, which is where the game gives back what it
            // has let go of: the collector would hold the start's garbage, some seven megabytes, until the policy is left.
            // It waits for the page to stand whole, where the pause costs the animals beside it a frame: collected under
            // the first picture, it held the page back by four to seventeen milliseconds.
            if (PrivacyPolicyHelper.ShouldShow())
                PrivacyPolicyHelper.FirstPageSeen += ReleaseOnce;
            host.Run();
        }
        finally
        {
            GameLoop.Stop();
        }
    }

    private static void ReleaseOnce()
    {
        PrivacyPolicyHelper.FirstPageSeen -= ReleaseOnce;
        Memory.Release();
    }

    /// <summary>Makes a signal end the game as closing the window does, with everything saved. A second one ends it at once.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !GameLoop.IsQuitRequested;
        GameLoop.RequestQuit();
    });
}
