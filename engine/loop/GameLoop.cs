namespace Ravelin.Engine;

/// <summary>The frame loop and the application's life cycle. A host starts it, steps it sixty times a second and stops it.</summary>
public static class GameLoop
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;

    private static ISystem[] _systems = [];
    private static IHost? _host;

    public static event Action<bool>? Paused;
    public static event Action<bool>? Focused;
    public static event Action? Quitting;

    /// <summary>The very last thing, when the scenes are gone and the preferences written.</summary>
    public static event Action? Stopped;

    public static IHost Host => _host ?? throw new InvalidOperationException("The engine has not been started.");
    public static bool IsRunning => _host != null;
    public static bool IsPaused { get; private set; }
    public static bool IsFocused { get; private set; }
    public static bool IsQuitRequested { get; private set; }

    /// <summary>True from the quit event on, while the scenes are torn down.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>How often the game would like to be drawn. Logic steps at sixty a second regardless.</summary>
    public static int TargetFrameRate { get; set; } = FramesPerSecond;

    /// <summary>Starts an empty world. The calling thread becomes the main thread.</summary>
    public static void Start(IHost host, int seed)
    {
        Stop();
        _host = host;
        (IsPaused, IsFocused, IsQuitRequested, IsQuitting) = (false, true, false, false);
        MainThread.Claim();
        Rng.Seed(seed);
        GameTime.Reset();
        _systems = [.. Implementers.Create<ISystem>(typeof(GameLoop).Assembly)];
    }

    /// <summary>Runs one frame. <paramref name="draw"/> is left out for frames that are not shown.</summary>
    public static void Step(Action? draw = null)
    {
        GameTime.Advance(FrameSeconds);
        Input.BeginFrame();
        MainThread.Drain();
        Ticker.StartNewcomers();
        RunSystems(FramePhase.Input);
        while (GameTime.TakeFixedStep())
        {
            Ticker.Run(Hook.FixedTick);
            RunSystems(FramePhase.Physics);
            Routine.Resume(RoutinePhase.FixedStep);
        }
        Ticker.Run(Hook.Tick);
        Routine.Resume(RoutinePhase.Update);
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);
        Ticker.Run(Hook.LateTick);
        Ticker.StartNewcomers();
        Graveyard.Flush();
        RunSystems(FramePhase.Layout);
        Log.Guard(draw);
        Routine.Resume(RoutinePhase.EndOfFrame);
        RunSystems(FramePhase.End);
        Graveyard.Flush();
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void RequestQuit() => IsQuitRequested = true;

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(Hook.Paused, paused);
        Log.Guard(() => Paused?.Invoke(paused));
        // A paused game may be ended without a word: what it has saved is on the disk before it sleeps.
        if (paused)
        {
            Prefs.Save();
            DiskWriter.Flush();
        }
    }

    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Broadcast(Hook.Focused, focused);
        Log.Guard(() => Focused?.Invoke(focused));
    }

    /// <summary>Pauses, announces the quit, destroys every node, and writes the preferences and every pending save.</summary>
    public static void Stop()
    {
        if (!IsRunning || IsQuitting)
            return;
        SetPaused(true);
        IsQuitting = true;
        Broadcast(Hook.Quitting, false);
        foreach (var listener in Delegate.EnumerateInvocationList(Quitting))
            Log.Guard(listener);
        Scenes.DestroyAll();
        Prefs.Save();
        DiskWriter.Flush();
        Log.Guard(Stopped);
        ForgetWorld();
    }

    private static void ForgetWorld()
    {
        foreach (var system in _systems)
            system.Reset();
        Scenes.Reset();
        Ticker.Reset();
        Routine.Reset();
        Graveyard.Reset();
        Input.Reset();
        ScreenDamage.Reset();
        KeptPicture.Clear();
        Likenesses.Clear();
        Prefs.Reset();
        Settings.Reset();
        MainThread.Release();
        Node.LiveCount = 0;
        (Paused, Focused, Quitting, Stopped, _host) = (null, null, null, null, null);
    }

    private static void Broadcast(Hook hook, bool argument)
    {
        foreach (var node in Scenes.Nodes())
        {
            if (!node.IsDestroyed)
                node.Tell(hook, argument);
        }
    }

    private static void RunSystems(FramePhase phase)
    {
        foreach (var system in _systems)
        {
            try
            {
                system.Run(phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, system.GetType().Name);
            }
        }
    }
}
