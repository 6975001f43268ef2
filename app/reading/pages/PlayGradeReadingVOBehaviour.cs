/*
 * Speaks a named voice through the play and stop delegates of its page story, and ends the
 * interaction either at once, for a play type of Once, or after the voice's length.
 */
using QV.XJ.GradeReading;
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Has a picture book's page speak a voice.</summary>
public sealed class PlayGradeReadingVOBehaviour : InteractBehaviourTrigger
{
    internal VOPlayType voPlayType;
    internal PageStory? _pageStory;
    internal SoundInfo _vo = null!;

    private Routine? _pending;

    public enum VOPlayType
    {
        Default = 0,
        Override = 1,
    }

    public void PlaySound(string name)
    {
        if (voPlayType == VOPlayType.Override)
            _pageStory?.StopVo?.Invoke(name);
        _pageStory?.PlayVo?.Invoke(name);
    }

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        _pageStory?.StopVo?.Invoke(_vo.Name);
    }

    protected override void DoMyInteractLogic()
    {
        PlaySound(_vo.Name);
        if (MyPlayType == PlayType.Once)
        {
            DoMyInteractFinish();
            return;
        }
        // Triggering again replaces a finish still pending, so the interaction ends by the latest
        // voice.
        _pending?.Stop();
        _pending = FinishAfter(VoiceLength.Of(_vo));
    }
}
