using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Lesson;

namespace QV.WQ.Hint;

/// <summary>
/// The hand of a game of things to tap among others: a few seconds after the practice starts, a finger taps the first right
/// thing still to find, beside its word, with the spoken hint for a tap, and it moves on to the next once that one is
/// found, until all are.
/// </summary>
public sealed class RightThingHand : ActivityChildComponent
{
    internal TeachHintBehavior hand = null!;

    private Routine? _pointing;

    public override void HandleCompEvent(CompEvent compEvent)
    {
        base.HandleCompEvent(compEvent);
        if (compEvent == CompEvent.PracticeStart && Node.Get<GeneralTapActivity>() is { } game)
        {
            _pointing?.Stop();
            _pointing = StartRoutine(PointAtTheNext(game));
        }
        else if (compEvent == CompEvent.PracticeEnd)
        {
            _pointing?.Stop();
        }
    }

    private IEnumerator PointAtTheNext(GeneralTapActivity game)
    {
        GeneralTapObject? shown = null;
        while (!game.IsFinished())
        {
            if (game.TapObjects.FirstOrDefault(thing => thing.IsCorrect && !thing.IsTriggered && thing.Node.ActiveInHierarchy) is { } next && next != shown)
            {
                hand.StopTeachHint(canAwakeAgain: true);
                hand.SetHintConfig(new TeachHintBehavior.TeachHintConfig
                {
                    teachState = TeachHintBehavior.TeachState.TapScale,
                    originPos = QV.XJ.Utils.CommonUtils.TapPoint(next.Node),
                    originScale = new(.7f),
                    duration = .5f,
                    interval = 2,
                }, null);
                hand.ShowActivityTeachHint(PracticeActivity.HandWithin - 1);
                shown = next;
            }
            yield return null;
        }
        hand.StopTeachHint(canAwakeAgain: false);
    }
}
