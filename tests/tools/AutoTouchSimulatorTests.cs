/*
 * Plays simulated taps, drags and presses and checks what reaches QVInput or a button. The
 * constructor subscribes Note to the down, touching and up events, so _seen gathers finger, phase
 * and X in order of arrival. Finish runs the game until a gesture's routine is done, which has to
 * come before the list is compared.
 */
using QV.XJ;
using QVCommon;

namespace Ravelin.Tests.Tools;

public sealed class AutoTouchSimulatorTests : EngineTest
{
    private readonly List<(int Finger, TouchPhase Phase, float X)> _seen = [];

    public AutoTouchSimulatorTests()
    {
        QVInput.Instance.OnTouchDown += Note;
        QVInput.Instance.OnTouching += Note;
        QVInput.Instance.OnTouchUp += Note;
    }

    private static AutoTouchSimulator Simulator => AutoTouchSimulator.Instance;

    [Fact]
    public void TheShortestTapAndDragTakeAFrameForEachPhase()
    {
        Finish(Simulator.TriggerQVInputClick(new(5, 0)));
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended], _seen.Select(touch => touch.Phase));

        _seen.Clear();
        Finish(Simulator.TriggerQVInputDrag(Vector2.Zero, new(9, 0), 0, 0, 0));
        Assert.Equal(
            [(TouchPhase.Began, 0), (TouchPhase.Stationary, 0), (TouchPhase.Moved, 9), (TouchPhase.Stationary, 9), (TouchPhase.Ended, 9f)],
            _seen.Select(touch => (touch.Phase, touch.X)));
    }

    [Fact]
    public void APolylinePassesThroughItsPointsAndNeedsTwo()
    {
        // Both legs take two moves, whatever their length: steps of 50 from 0 to 100, then of 30
        // back to 40, so the corner itself is touched.
        Finish(Simulator.TriggerQVInputDrag([Vector2.Zero, new(100, 0), new(40, 0)], .07f));
        Assert.Equal([50, 100, 70, 40f], _seen.Where(touch => touch.Phase == TouchPhase.Moved).Select(touch => touch.X));

        // A lone point gives a routine that is already done, along with a logged error that the
        // test has to expect.
        Assert.True(Simulator.TriggerQVInputDrag([Vector2.Zero], 1).IsDone);
        Game.ExpectError("input data error!");
    }

    [Fact]
    public void StaggeredGesturesHaveFingersOfTheirOwnAndHoldTheSpeedUntilTheLast()
    {
        GameTime.Scale = 5;
        var first = Simulator.TriggerQVInputClick(Vector2.Zero);
        var longest = Simulator.TriggerQVInputClick(Vector2.Zero, 1);
        Finish(first);
        // Finger 0 is free again once the first tap ends, while the one-second press still holds
        // finger 1, so this tap begins with 0 and the speed stays at 1.
        Finish(Simulator.TriggerQVInputClick(Vector2.Zero));

        Assert.Equal([0, 1, 0], _seen.Where(touch => touch.Phase == TouchPhase.Began).Select(touch => touch.Finger));
        Assert.Equal(1, GameTime.Scale);
        Finish(longest);
        Assert.Equal(5, GameTime.Scale);
    }

    [Fact]
    public void APressClicksTheNearestWidgetAboveOnceItsTimeIsUp()
    {
        var button = new Node("Button").Add<Button>();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);

        var press = Simulator.TriggerClick(button.Node.AddChild("Text").Add<Label>(), AutoTouchEventType.EventSystem, .5f);
        Game.Wait(.4f);
        Assert.Equal(0, clicks);
        Finish(press);
        Assert.Equal(1, clicks);
    }

    private void Finish(Routine gesture) => Game.Until(() => gesture.IsDone);

    private void Note(QVTouch touch) => _seen.Add((touch.fingerId, touch.touchPhase, touch.touchPosition.X));
}
