/*
 * Turns the wheel with one endless tween and, late in each frame while playing, sets the seats
 * upright again.
 */
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A turning wheel whose seats hang upright.</summary>
public sealed class FerrisWheel : FullAnimationInstallation
{
    internal float _rotateTime;
    internal Node _rotateCenter = null!;
    internal Node[] _seats = [];

    private Tween? _tweener;

    protected override void PlayCodeAnimation()
    {
        UpdateAnimal();
        (_tweener ??= _rotateCenter.Revolve(new(0, 0, -360), _rotateTime)).Play();
    }

    protected override void PauseCodeAnimation() => _tweener?.Pause();

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        Discard(ref _tweener);
    }

    protected override void LateTick()
    {
        // Doing this late lets it cancel the tilt that the wheel's turn gives the seats within the
        // same frame.
        if (CurrentAnimationState != AnimationState.Play)
            return;
        foreach (var seat in _seats)
            seat.Rotation = Quaternion.Identity;
    }
}
