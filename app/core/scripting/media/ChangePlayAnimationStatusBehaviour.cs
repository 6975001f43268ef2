/*
 * Copies its settings into another behaviour and finishes at once; it starts no animation itself,
 * and the target reads the values when it next starts.
 */
namespace QV.XJ.Core;

/// <summary>Changes what a <see cref="PlayAnimationBehaviour"/> will play next.</summary>
public sealed class ChangePlayAnimationStatusBehaviour : FinishListener
{
    internal PlayAnimationBehaviour _targetBehaviour = null!;
    internal bool _useAnimationId;
    internal string _animationName = "";
    internal int _animationId = -1;
    internal bool _useCustonDuration;
    internal float _animationDuration = 1;
    internal float _playSpeed = 1;

    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        // All six are overwritten, so a setting left at its default here still replaces the
        // target's own. The speed carries the direction of a toggle too, which starts afresh from
        // the sign given.
        _targetBehaviour.UseAnimationId = _useAnimationId;
        _targetBehaviour.AnimationName = _animationName;
        _targetBehaviour.AnimationId = _animationId;
        _targetBehaviour.UseCustomDuration = _useCustonDuration;
        _targetBehaviour.AnimationDuration = _animationDuration;
        _targetBehaviour.PlaySpeed = _playSpeed;
        finishCallback?.Invoke(this);
        DoMyInteractFinish();
    }
}
