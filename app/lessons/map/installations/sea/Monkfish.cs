/*
 * Lights the cave while the installation plays and darkens it when killed. A tap darkens it too,
 * sends the fish to its hiding place and back in one sequence, and then restores light and loop
 * sound before it reports the end.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>An angler fish that lights up its cave, and hides for a moment when tapped.</summary>
public sealed class Monkfish : UnderSeaWorldInstallation
{
    private const float SwimSeconds = 1;
    private const float HideSeconds = 2;
    private const float DarkProgress = .8f;

    internal Node fish = null!;
    internal Node fishShowPosition = null!;
    internal Node fishHidePosition = null!;
    internal SVGAnimator[] cave = [];
    internal Node _outLight = null!;

    private Tween? _sequence;

    public override void PlayInteractAnimation(Action? finishCallback)
    {
        ToggleCave(false);
        StopLoopAudio();
        PlayAudio(_interactAudio);
        // A tap during an earlier hiding replaces that sequence, and the fish sets off from
        // wherever it is. Undisturbed, the new one lasts 1 + 2 + 1 = 4 seconds.
        _sequence?.Kill();
        _sequence = Tween.Sequence()
            .Append(fish.MoveTo(fishHidePosition, SwimSeconds).WithEase(Ease.InOutQuad))
            .AppendInterval(HideSeconds)
            .Append(fish.MoveTo(fishShowPosition, SwimSeconds).WithEase(Ease.InOutQuad))
            .OnComplete(() =>
            {
                StartLoopAudio();
                ToggleCave(true);
                finishCallback?.Invoke();
            });
    }

    protected override void PlayCodeAnimation() => ToggleCave(true);

    protected override void KillCodeAnimation()
    {
        ToggleCave(false);
        Discard(ref _sequence);
    }

    private void ToggleCave(bool on)
    {
        _outLight.Active = on;
        foreach (var animator in cave)
        {
            // An animator shows a new progress only while it plays.
            animator.Play();
            if (on)
                continue;
            // Set between Play and Stop, so that the animator comes to rest on its dark frame.
            // When the light goes on, the loop has moved on before this and the animator keeps
            // playing.
            animator.Progress = DarkProgress;
            animator.Stop();
        }
    }
}
