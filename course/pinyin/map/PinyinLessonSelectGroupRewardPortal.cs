/*
 * Swaps a group reward's covered look for its opened one. Initialize leaves both looks hidden, so
 * neither shows until GetRewardCap runs, whether started on the portal itself by PlayGetRewardCap
 * or yielded by a caller's own routine.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Pinyin;

/// <summary>The reward of a group of two stories: a prize under a cap, which the cap performance lifts.</summary>
public sealed class PinyinLessonSelectGroupRewardPortal : PinyinLessonSelectPortal
{
    public const string CapSound = "SFX_CL_Challenge_Correct";

    private static readonly Vector3 CapPunch = new(.3f, -.2f, 1);

    internal Node beforeGetCapVisual = null!;
    internal Node afterGetCapVisual = null!;
    internal EffectPlayer? colorfulSmokeEffectPlayer;

    public override void Initialize(PinyinLessonSelectPortalManager.PortalData data, Action<PinyinLessonSelectPortal>? tapCallback, Action? afterInitialize)
    {
        base.Initialize(data, tapCallback, afterInitialize);
        beforeGetCapVisual.SetActive(false);
        afterGetCapVisual.SetActive(false);
    }

    public void PlayGetRewardCap(Action? callback) => StartRoutine(GetRewardCap(callback));

    public IEnumerator GetRewardCap(Action? callback)
    {
        // The status visuals go first, so that the covered prize stands alone during the wait and
        // the punch.
        HideAllStatusVisual();
        beforeGetCapVisual.SetActive(true);
        afterGetCapVisual.SetActive(false);
        yield return Wait.Seconds(UnlockLockedSeconds);
        // Nothing is yielded here, so the routine ends without waiting for the half-second punch.
        // The swap, the sound and the callback hang on the recorded tween; a caller that needs the
        // prize uncovered must go by the callback, not by the routine's end.
        TweenerDestroyHelper.Record(Node, Node.PunchScale(CapPunch, .5f, vibrato: 10, elasticity: .5f), () =>
        {
            colorfulSmokeEffectPlayer?.Play();
            beforeGetCapVisual.SetActive(false);
            afterGetCapVisual.SetActive(true);
            GeneralSoundPlayer.PlaySound(CapSound);
            callback?.Invoke();
        });
    }
}
