/*
 * Sends each shell on a trip of its own, to its gathering point, a rest there and the way home,
 * and keeps the sequence in a dictionary by shell. Play, pause and kill go through that
 * dictionary. The first shell to get home starts the base's interaction, which receives the finish
 * callback.
 */
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A bed of shells. At a tap the small ones gather round the great one, which then shows its pearl.</summary>
public sealed class Shell : UnderSeaWorldInstallation
{
    /// <summary>Units a second.</summary>
    private const float Speed = 1;
    private const float RestSeconds = 2;

    internal Node[] shellInteractPoint = [];
    internal AudioClip? _gatherAudio;

    private readonly Dictionary<Node, Sequence> _sequenceDictionary = [];

    public override void PlayInteractAnimation(Action? finishCallback)
    {
        // Shared by the callbacks of all shells. Trips of 1 and 2 units take 1 + 2 + 1 = 4 and 2 +
        // 2 + 2 = 6 seconds, so the base starts at 4 and the call at 6 does nothing.
        var isFirstHome = true;
        for (var i = 0; i < _dynamicObjects.Length; i++)
        {
            PlayShellInteractAnimation(i, () =>
            {
                if (isFirstHome)
                    base.PlayInteractAnimation(finishCallback);
                isFirstHome = false;
            });
        }
        PlayAudio(_gatherAudio);
    }

    protected override void PlayCodeAnimation()
    {
        foreach (var sequence in _sequenceDictionary.Values)
            sequence.Play();
        foreach (var shell in _dynamicObjects)
            AnimatorOf(shell).PlayAtRandomProgress();
    }

    protected override void PauseCodeAnimation()
    {
        foreach (var sequence in _sequenceDictionary.Values)
            sequence.Pause();
    }

    protected override void KillCodeAnimation()
    {
        foreach (var sequence in _sequenceDictionary.Values)
            sequence.Kill();
        // Emptied, so that a later play does not reach for killed sequences.
        _sequenceDictionary.Clear();
    }

    private static SVGAnimatorAdvance AnimatorOf(Node shell) => shell.GetInChildren<SVGAnimatorAdvance>(includeInactive: true)!;

    private void PlayShellInteractAnimation(int index, Action callback)
    {
        var (shell, point) = (_dynamicObjects[index], shellInteractPoint[index]);
        // Measured from where the shell is at the tap, and used for the way home as well.
        var seconds = shell.DistanceTo(point) / Speed;
        // A shell still under way from an earlier tap must lose that sequence first, or two would
        // move it at once.
        _sequenceDictionary.GetValueOrDefault(shell)?.Kill();
        _sequenceDictionary[shell] = Tween.Sequence()
            .Append(shell.MoveTo(point, seconds).WithEase(Ease.InOutQuad))
            .AppendCallback(AnimatorOf(shell).StopAndReset)
            .AppendInterval(RestSeconds)
            .AppendCallback(() => AnimatorOf(shell).PlayAtRandomProgress())
            .Append(shell.TweenLocalPosition(_originTransformInfoDictionary[shell].Position, seconds).WithEase(Ease.InOutQuad))
            .OnComplete(callback);
    }
}
