using QV.WQ.Hint;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The wheel's hand: a finger that swipes round the wheel a few seconds after a wheel has begun to wait for its spin, for
/// a child who has played it before as for a new one, and on every wheel, and again soon after a push too small to spin
/// it; a spin sends it away. Its spoken hint waits while the rabbit is still speaking.
/// </summary>
public sealed class TurnTableHand(Func<TeachHintBehavior?> hint, Func<bool> rabbitSpeaks)
{
    /// <summary>Seconds after a wheel begins to wait, or after a push that fell short, before the hand shows.</summary>
    public const float After = 3;

    /// <summary>The finger goes round the centre, from the start's bearing to the end's.</summary>
    public void Configure(Vector3 from, Vector3 to, Vector3 centre, Action<bool> canShow)
    {
        if (hint() is not { } teach)
            return;
        teach.voiceWaits = rabbitSpeaks;
        teach.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.TurntableMove,
            originPos = from,
            endPos = to,
            arcCentre = centre,
        }, canShow);
    }

    public void ShowSoon() => hint()?.ShowActivityTeachHint(After);

    public void Stop() => hint()?.StopTeachHint(true);
}
