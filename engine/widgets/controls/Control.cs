/*
 * Turns presses into one of three visible states for everything that can be pressed. Pointer
 * events, enabling, disabling and changes of Interactable only record what happened and then call
 * RefreshState, which works the state out afresh from those fields. If it differs from State, the
 * tint and the face follow, and StateChanged is raised last.
 */
namespace Ravelin.Engine;

public enum ControlState { Normal, Pressed, Disabled }

/// <summary>The base of everything that can be pressed: it knows whether it may be, and shows it.</summary>
public class Control : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// The finger whose press was last accepted, or null. Other fingers that lift, enter or leave
    /// change nothing.
    /// </summary>
    private int? _finger;
    private bool _fingerIsAway;
    /// <summary>
    /// The shift now applied to Face, kept so that exactly this much is taken back even if
    /// PressOffset changes meanwhile.
    /// </summary>
    private Vector3 _sunkBy;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>Multiplied by <see cref="PressedTint"/> or <see cref="DisabledTint"/>, leaving its own colour alone.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.88f, 0.88f, 0.88f);
    public Color DisabledTint { get; set; } = new(0.85f, 0.82f, 0.78f, 0.55f);

    /// <summary>The part that moves by <see cref="PressOffset"/> while pressed.</summary>
    public Node? Face { get; set; }

    public Vector2 PressOffset { get; set; } = new(0, -8);

    public ControlState State { get; private set; }
    public Signal<ControlState> StateChanged { get; } = new();

    /// <summary>Running, interactable, and not inside a canvas group that isn't.</summary>
    public bool IsUsable => IsActiveAndEnabled && Interactable && CanvasGroup.InteractableAt(Node);

    public void Select() => UIEvents.Select(Node);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        (_finger, _fingerIsAway) = (pointer.FingerId, false);
        RefreshState();
        Select();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.FingerId == _finger)
            _finger = null;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEvent pointer) => SetAway(pointer, false);

    public virtual void OnPointerExit(PointerEvent pointer) => SetAway(pointer, true);

    protected override void WhenEnabled() => RefreshState();

    protected override void WhenDisabled()
    {
        // Without this, a control disabled in mid-press would still look pressed when enabled
        // again.
        _finger = null;
        RefreshState();
        if (UIEvents.Selected == Node)
            UIEvents.Select(null);
    }

    private void SetAway(PointerEvent pointer, bool away)
    {
        if (pointer.FingerId != _finger)
            return;
        _fingerIsAway = away;
        RefreshState();
    }

    private void RefreshState()
    {
        // Disabled wins over a held finger. A finger that slides off gives Normal but is
        // remembered, so sliding back presses again.
        var state =
            !Interactable ? ControlState.Disabled : _finger != null && !_fingerIsAway ? ControlState.Pressed : ControlState.Normal;
        if (!IsCreated || state == State)
            return;

        State = state;
        TargetGraphic?.Tint = state switch
        {
            ControlState.Pressed => PressedTint,
            ControlState.Disabled => DisabledTint,
            _ => Color.White,
        };
        var sink = state == ControlState.Pressed ? PressOffset.XYZ : Vector3.Zero;
        // Adds only the difference: with an offset of (0, -8) a press adds -8 to Y and the release
        // adds 8, so other movements of the face are kept.
        Face?.LocalPosition += sink - _sunkBy;
        _sunkBy = sink;
        StateChanged.Raise(state);
    }
}
