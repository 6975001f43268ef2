/*
 * Passes taps on any of its targets to one callback, and plays the reactions its activity asks
 * for. Setup wires the targets and prepares the behaviours, so it has to run before the first tap.
 * PlayCorrectTap, PlayWrongTap and PlayInteractable each raise an event and start the matching
 * behaviour, if there is one. Enabling or disabling the component switches its targets along with
 * it.
 */
using QV.XJ.Core;

namespace QV.XJ.Minigame;

/// <summary>A choice of a <see cref="TapActivity"/>, with an event and a script for each thing that can happen to it.</summary>
public class TapObject : Component
{
    public readonly Signal OnCorrectEvent = new();
    public readonly Signal OnWrongEvent = new();
    public readonly Signal OnDisableEvent = new();
    public readonly Signal OnEnableEvent = new();

    /// <summary>Further targets that count as this choice.</summary>
    internal List<TapChecker?> childTapChecker = [];
    internal FinishListener? OnCorrectBehaviour;
    internal FinishListener? OnWrongBehaviour;
    internal FinishListener? OnDisableBehaviour;
    internal FinishListener? OnEnableBehaviour;

    private TapChecker? _tapChecker;
    private Action<TapObject>? onTapCallback;

    /// <summary>
    /// The node's own checker wins over one among its children, inactive ones included; the search
    /// is repeated as long as nothing is found.
    /// </summary>
    public TapChecker? tapChecker => _tapChecker ??= Node.Get<TapChecker>() ?? Node.GetInChildren<TapChecker>(includeInactive: true);
    public List<TapChecker?> ChildTapChecker => childTapChecker;

    /// <summary>
    /// OfType drops the nulls, so neither a missing main checker nor an empty list entry needs a
    /// check in the loops.
    /// </summary>
    private IEnumerable<TapChecker> Targets => childTapChecker.Prepend(tapChecker).OfType<TapChecker>();

    public void Setup(Action<TapObject> callback)
    {
        foreach (var target in Targets)
            target.OnTap = onTap;
        onTapCallback = callback;
        foreach (var behaviour in (FinishListener?[])[OnCorrectBehaviour, OnWrongBehaviour, OnDisableBehaviour, OnEnableBehaviour])
            behaviour?.DoInitialize();
    }

    public void PlayCorrectTap() => Play(OnCorrectEvent, OnCorrectBehaviour);

    public void PlayWrongTap() => Play(OnWrongEvent, OnWrongBehaviour);

    public void PlayInteractable(bool interactable) =>
        Play(interactable ? OnEnableEvent : OnDisableEvent, interactable ? OnEnableBehaviour : OnDisableBehaviour);

    protected override void WhenEnabled() => ToggleTargets(true);

    protected override void WhenDisabled() => ToggleTargets(false);

    private static void Play(Signal signal, FinishListener? behaviour)
    {
        signal.Raise();
        behaviour?.StartInteract();
    }

    private void ToggleTargets(bool on)
    {
        foreach (var target in Targets)
            target.ToggleEnable(on);
    }

    private void onTap(TapInfo info)
    {
        // A tap reported while the component is disabled is dropped here, whatever the state of
        // the target.
        if (Enabled)
            onTapCallback?.Invoke(this);
    }
}
