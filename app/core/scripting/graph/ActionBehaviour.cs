using QV.XJ.Core;

namespace Core.Interact.Behaviour;

/// <summary>A step whose work is a callback, which is handed the action to call when it is done.</summary>
public sealed class ActionBehaviour : FinishListener
{
    [Authored]
    private Action<Action>? _callback;
    private Action<FinishListener>? _finishCallback;

    public void Setup(Action<Action> callback) => _callback = callback;

    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        _finishCallback = finishCallback;
        _callback?.Invoke(FinishBehaviour);
    }

    public void FinishBehaviour()
    {
        DoMyInteractFinish();
        _finishCallback?.Invoke(this);
    }
}
