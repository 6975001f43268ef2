using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>
/// What both lines' lesson toolboxes do alike: the camera's moves and shakes, where a new move stops the one under way,
/// and the puffs of smoke and other effects that play as copies of an authored one.
/// </summary>
public abstract class StageToolbox : Component
{
    public const float DefaultCameraSize = 5;

    /// <summary>Copied for each puff, and left to its own lifetime.</summary>
    internal EffectPlayer? smokeEffect;

    private Tween? cameraSizeTweener;
    private Tween? cameraMoveTweener;

    /// <summary>The camera that moves and shakes; without one, neither does anything.</summary>
    protected abstract Camera? StageCamera { get; }

    /// <summary>The position's z is the orthographic size, 5 when it is 0 or less. A move under way stops where it is, without its callback.</summary>
    public void MoveCamera(Vector3 position, float duration, Action? callback = null, Ease ease = Ease.InOutQuad)
    {
        KillCameraTweens();
        if (StageCamera is not { } camera || !camera.IsAlive())
            return;
        var size = position.Z > 0 ? position.Z : DefaultCameraSize;
        var place = position with { Z = camera.Node.Position.Z };
        cameraMoveTweener = camera.Node.TweenPosition(place, duration).WithEase(ease).OnComplete(callback);
        cameraSizeTweener = camera.TweenOrthographicSize(size, duration).WithEase(ease);
    }

    public void ShakeCamera(float duration, Vector3 strength, int vibrato, float randomness) =>
        StageCamera?.Node.ShakePosition(duration, strength, vibrato, randomness);

    public void PlaySmokeEffectAt(Vector3 position, float delay = 0) => PlayCopy(smokeEffect, position, delay);

    protected override void WhenDestroyed() => KillCameraTweens();

    /// <summary>Plays a copy of the effect beside it, shown at the position.</summary>
    protected static void PlayCopy(EffectPlayer? effect, Vector3 position, float delay)
    {
        if (effect == null)
            return;
        var copy = effect.Node.Clone(effect.Node.Parent).Require<EffectPlayer>();
        copy.Node.SetActive(true);
        copy.Node.Position = position;
        copy.Play(delay);
    }

    private void KillCameraTweens()
    {
        cameraMoveTweener?.Kill();
        cameraSizeTweener?.Kill();
    }
}
