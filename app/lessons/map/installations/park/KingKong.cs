/*
 * Counts time while playing and starts the swing clip each time the interval has passed.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>A giant ape who swings his riders every so often.</summary>
public sealed class KingKong : FullAnimationInstallation
{
    internal Animator _animation = null!;
    internal float _loopInterval;

    private float _time;

    protected override void PlayCodeAnimation()
    {
        UpdateAnimal();
        // A full count makes the next tick swing at once; during a swing the count is left alone.
        if (!_animation.IsRunning)
            _time = _loopInterval;
    }

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        if (_animation.IsAlive())
            _animation.StopAtRest();
    }

    protected override void Tick()
    {
        if (CurrentAnimationState != AnimationState.Play)
            return;
        _time += GameTime.Delta;
        if (_time < _loopInterval)
            return;
        // Counted from the start of a swing, so an interval of 5 with a 2 second clip leaves 3
        // seconds of rest.
        _time = 0;
        _animation.Play();
    }
}
