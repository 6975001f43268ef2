/*
 * Two routines hand over to each other: the idle one waits a random time and then runs the trick
 * one, which lets its animation play out and starts a fresh idle. Both go through Play, which
 * records the state in Playing.
 */
using QV.XJ.Core;

namespace QV.XJ.MainHub;

/// <summary>Keeps a hub character idling, broken now and then by one of its tricks; holding it plays a trick at once.</summary>
public sealed class HubSpineAnimationHelper : Component
{
    internal Animator _animator = null!;
    internal string _idleAnimation = "Idle";
    internal string[] _randonAnimations = [];
    internal Vector2 _idleTime = new(3, 6);

    public string? Playing { get; private set; }

    protected override void WhenStarted()
    {
        StartRoutine(IdleRoutine());
        if (Node.GetInChildren<TapChecker>() is { } tap)
            tap.OnHold += _ =>
            {
                // The running idle wait or trick has to stop first; otherwise its routine would go
                // on and start a second cycle beside this one.
                StopAllRoutines();
                StartRoutine(RandomRoutine());
            };
    }

    private IEnumerator IdleRoutine()
    {
        Play(_idleAnimation, loop: true);
        yield return Wait.Seconds(Rng.Range(_idleTime.X, _idleTime.Y));
        yield return RandomRoutine();
    }

    private IEnumerator RandomRoutine()
    {
        // With no tricks given, this falls straight through to a new idle cycle.
        if (_randonAnimations.Length > 0)
        {
            var trick = _randonAnimations[Rng.Range(0, _randonAnimations.Length)];
            Play(trick, loop: false);
            yield return Wait.Seconds(_animator.LengthOf(trick));
        }
        StartRoutine(IdleRoutine());
    }

    private void Play(string state, bool loop)
    {
        Playing = state;
        _animator.Play(state, normalizedTime: 0, loop: loop);
    }
}
