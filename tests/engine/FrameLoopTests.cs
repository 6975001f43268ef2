/*
 * Drives the frame loop through the Game fixture and checks what becomes of routines, waits,
 * background work, touches and native calls from frame to frame. Each test sets something going,
 * advances frames with Step, Wait or Await, and then reads the outcome. Time scale and input
 * settings are static, so a change made in one place is seen by everything that runs in the loop.
 */
namespace Ravelin.Tests.Engine;

public class FrameLoopTests : EngineTest
{
    private sealed class Owner : Component;

    [Fact]
    public void RoutinesStartAtOnceNestAndDieWithTheirNode()
    {
        // Frame 0 is noted inside StartRoutine itself. A pause of zero still costs one frame,
        // giving 1, and half a second takes 30 more, giving 31. The last pause would end at 91,
        // but the node is switched off after 40 frames, and switching it on again does not revive
        // the routine.
        var frames = new List<int>();
        var owner = new Node().Add<Owner>();
        owner.StartRoutine(Outer());
        Game.Step(40);
        owner.Node.SetActive(false).SetActive(true);
        Game.Wait(2);

        Assert.Equal([0, 1, 31], frames);

        IEnumerator Outer()
        {
            frames.Add(GameTime.Frame);
            yield return Pause(0);
            yield return Pause(0.5f);
            yield return Pause(1);
        }

        IEnumerator Pause(float seconds)
        {
            yield return Wait.Seconds(seconds);
            frames.Add(GameTime.Frame);
        }
    }

    [Fact]
    public void OnlyRealWaitsEndWhileTimeStandsStill()
    {
        GameTime.Scale = 0;
        var (scaled, real) = (Wait.Seconds(0.1f).AsTask(), Wait.RealSeconds(0.1f).AsTask());
        Game.Wait(1);
        Assert.Equal((false, true), (scaled.IsCompleted, real.IsCompleted));
    }

    [Fact]
    public void BackgroundWorkTakesNoGameTimeAndResumesOnTheMainThread()
    {
        // The work sleeps for 50 ms, yet only one frame is counted: the loop holds the frame until
        // background work is done.
        Assert.True(Game.Await(Work()));
        Assert.Equal(1, GameTime.Frame);

        static async Task<bool> Work()
        {
            await Background.Run(() => Thread.Sleep(50));
            return MainThread.IsCurrent;
        }
    }

    [Fact]
    public void WarmingACacheHoldsNoFrameAndSwallowsItsFailure()
    {
        using var release = new ManualResetEventSlim();
        // Cannot finish until release is set, so if Warm counted as pending work, the three steps
        // below would stall and IsIdle would be false.
        var warmed = new Lazy<int>(() => release.Wait(TimeSpan.FromSeconds(30)) ? 1 : 0);
        Background.Warm(() => _ = warmed.Value);
        Background.Warm(() => throw new InvalidOperationException("Nobody asked."));
        Game.Step(3);
        Assert.Equal(3, GameTime.Frame);
        Assert.True(Background.IsIdle);
        release.Set();
        // Lazy runs its factory once: this waits for the warming thread if it has begun, or runs
        // the factory here.
        Assert.Equal(1, warmed.Value);
    }

    [Fact]
    public void ATapQuickerThanAFrameShowsBothPhases()
    {
        Input.ReportTouch(0, TouchPhase.Began, Vector2.One);
        Input.ReportTouch(0, TouchPhase.Ended, Vector2.One);
        var phases = new List<TouchPhase>();
        // Both reports arrive before the first frame, so they must be spread over two; the third
        // frame shows that the touch is then gone.
        for (var frame = 0; frame < 3; frame++)
        {
            Game.Step();
            phases.AddRange(Input.Touches.Select(touch => touch.Phase));
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Fact]
    public void WithoutMultiTouchASecondFingerIsIgnoredUntilItLifts()
    {
        Input.MultiTouchEnabled = false;
        Input.ReportTouch(1, TouchPhase.Began, Vector2.One);
        Input.ReportTouch(2, TouchPhase.Began, Vector2.Zero);
        Game.Step();
        // Finger 2 went down while finger 1 held the screen, so its move is ignored even in the
        // frame where finger 1 lifts. Only a new Began lets it in.
        Input.ReportTouch(2, TouchPhase.Moved, Vector2.One);
        Input.ReportTouch(1, TouchPhase.Ended, Vector2.One);
        Game.Step();
        Assert.Equal([1], Input.Touches.Select(touch => touch.FingerId));
        Input.ReportTouch(2, TouchPhase.Began, Vector2.Zero);
        Game.Step(2);
        Assert.Equal([2], Input.Touches.Select(touch => touch.FingerId));
        Input.MultiTouchEnabled = true;
    }

    [Fact]
    public void ACallThatNothingAnswersIsAnError()
    {
        // The caller gets the default of the return type, and the error names class and method.
        Assert.Equal(0, NativeBridge.Call<int>("com.example.Absent", "count"));
        Game.ExpectError("com.example.Absent.count");
    }
}
