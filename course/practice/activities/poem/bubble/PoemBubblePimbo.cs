/*
 * Keeps one of four pose nodes showing: the Play methods and enabling the component all assign
 * State, whose setter switches the nodes.
 */
namespace Lorvane.Activity.PoemBubble;

/// <summary>The companion of the bubble game in one of its poses; waving turns back into waiting after a while.</summary>
public sealed class PoemBubblePimbo : Ravelin.Engine.Component
{
    private const float WaveSeconds = 2;

    internal Node? pimboWave;
    internal Node? pimboBlow;
    internal Node? pimboConfuse;
    internal Node? pimboWait;

    private PimboState _pimboState = PimboState.Wait;
    private Routine? _wave;

    public enum PimboState
    {
        Wave = 0,
        Blow = 1,
        Confuse = 2,
        Wait = 3,
    }

    public PimboState State
    {
        get => _pimboState;
        private set
        {
            // There is no check for an unchanged value, so assigning the same pose again still
            // sets the nodes; an unassigned node is skipped.
            _pimboState = value;
            pimboWave?.SetActive(value == PimboState.Wave);
            pimboBlow?.SetActive(value == PimboState.Blow);
            pimboConfuse?.SetActive(value == PimboState.Confuse);
            pimboWait?.SetActive(value == PimboState.Wait);
        }
    }

    public void PlayWave()
    {
        State = PimboState.Wave;
        // Ends the earlier countdown, so a second wave begun 1.5 seconds into the first lasts
        // until 3.5 seconds, not 2.
        StopRoutine(_wave);
        _wave = StartRoutine(WaitAfterWave());
    }

    public void PlayBlow() => State = PimboState.Blow;

    public void PlayConfuse() => State = PimboState.Confuse;

    public void PlayWait() => State = PimboState.Wait;

    /// <summary>
    /// Goes through the setter because the field's initial value alone switches no node.
    /// </summary>
    protected override void WhenEnabled() => State = PimboState.Wait;

    private IEnumerator WaitAfterWave()
    {
        yield return Wait.Seconds(WaveSeconds);
        PlayWait();
    }
}
