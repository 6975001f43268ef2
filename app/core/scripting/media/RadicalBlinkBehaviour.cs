/*
 * Shows and hides a node in turn on a routine, and reports when the blinking is over, or at once
 * if the node is missing or no longer alive.
 */
namespace QV.XJ.Core;

/// <summary>Blinks the picture of a radical.</summary>
public sealed class RadicalBlinkBehaviour : InteractBehaviourTrigger
{
    internal Node? _radicalObject;
    internal int _blinkCount = 3;
    internal float _blinkTime = 0.2f;
    internal float _blinkInterval = 0.2f;
    internal bool _keepShown = true;

    protected override void DoMyInteractLogic()
    {
        if (_radicalObject.IsAlive())
            StartRoutine(BlinkRadical(_radicalObject));
        else
            DoMyInteractFinish();
    }

    private IEnumerator BlinkRadical(Node radical)
    {
        radical.SetActive(true);
        // Counts from 1 because the node is already showing once. A count of 3 gives three
        // showings with two gaps, 2 * (0.2 + 0.2) = 0.8 seconds by default; a count of 0 or 1
        // still shows it once.
        for (var i = 1; i < _blinkCount; i++)
        {
            yield return Wait.Seconds(_blinkTime);
            radical.SetActive(false);
            yield return Wait.Seconds(_blinkInterval);
            radical.SetActive(true);
        }
        if (!_keepShown)
        {
            yield return Wait.Seconds(_blinkTime);
            radical.SetActive(false);
        }
        DoMyInteractFinish();
    }
}
