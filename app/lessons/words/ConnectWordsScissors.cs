/*
 * Swings rotateCenter between no turn and closeAngle, .1 seconds each way, until switched off.
 * Each call of ToggleAnimation first kills the running loop and resets the angle, so repeated
 * calls neither stack loops nor start from a half-closed blade.
 */
namespace QV.XJ.Lesson;

/// <summary>The scissors that snap while the word cards are cut.</summary>
public sealed class ConnectWordsScissors : Component
{
    private const float SnapSeconds = .1f;

    internal Node rotateCenter = null!;
    internal Vector3 closeAngle = new(0, 0, 56);

    private Tween? _snapping;

    public void ToggleAnimation(bool on)
    {
        _snapping?.Kill();
        rotateCenter.LocalEulerAngles = Vector3.Zero;
        if (on)
            _snapping = rotateCenter.TweenLocalRotation(closeAngle, SnapSeconds).WithEase(Ease.Linear).WithLoops(Tween.Forever, LoopType.Yoyo);
    }

    protected override void WhenDestroyed()
    {
        _snapping?.Kill();
        Node.KillTweens();
    }
}
