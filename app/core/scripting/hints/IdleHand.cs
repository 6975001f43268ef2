using QVCommon;

namespace QV.XJ.Common;

/// <summary>
/// Points the tapping hand at the thing to do once the screen has gone untouched for a while, and takes it away at the next
/// touch. For moments whose only other hint is spoken, so that a child who cannot hear it still finds the way.
/// </summary>
public sealed class IdleHand : Component
{
    private const float DefaultIdleSeconds = 4;

    /// <summary>Whether a popup stands over a node that is no part of it; the shell says, once it is up.</summary>
    public static Func<Node, bool> IsUnderAPopup { get; set; } = _ => false;

    /// <summary>The point to tap, in the scene; null while there is nothing to do.</summary>
    internal Func<Vector3?> target = () => null;

    /// <summary>A hand that the template has placed itself, as on a canvas. Without one, the kit's hand goes to the target.</summary>
    internal Node? hand;

    /// <summary>While this holds, as while a voice is heard, the hand waits, though the screen's idle time goes on counting.</summary>
    internal Func<bool> holdsBack = () => false;

    /// <summary>The layer that the kit's hand is drawn on, when not this node's: one drawn over it, such as the hosts'.</summary>
    internal int? layer;

    internal float idleSeconds = DefaultIdleSeconds;

    /// <summary>Counts the real clock, as on a question that stands over a world whose time is held.</summary>
    internal bool inRealTime;

    /// <summary>How long the first hand waits, where that differs: for a question asked after a spoken introduction.</summary>
    internal float? firstIdleSeconds;
    internal int sortingOrder;
    internal float scale = 1;

    /// <summary>The hand hangs down to the left of its fingertip, as for a button at the screen's right edge.</summary>
    internal bool mirrored;

    private QVInput? _input;
    private Node? _hand;
    private float _idle;
    private bool _hasPointed;
    private bool _isFirstWait = true;

    /// <summary>Whether the hand is pointing now.</summary>
    public bool IsPointing => _hand.IsAlive() && _hand.Active;

    /// <summary>The hand while it points.</summary>
    public Node? Pointing => IsPointing ? _hand : null;

    /// <summary>Where the fingertip is while the hand points.</summary>
    public Vector3? PointingAt => IsPointing ? _hand!.Position : null;

    protected override void WhenEnabled()
    {
        _idle = 0;
        _input = QVInput.Instance;
        _input.OnTouchDown += HandleTouch;
    }

    protected override void Tick()
    {
        if (target() is not { } point)
        {
            Rest();
            return;
        }
        _idle += inRealTime ? GameTime.RealDelta : GameTime.Delta;
        // A popup asks first: the hand of what lies under its veil waits for it to go.
        if (_idle < (_isFirstWait ? firstIdleSeconds ?? idleSeconds : idleSeconds) || holdsBack() || IsUnderAPopup(Node))
        {
            Hide();
            return;
        }
        _hasPointed = true;

        if (hand != null)
        {
            (_hand = hand).Active = true;
            return;
        }

        // The hand lives at the scene's top, so that the scale and order of whatever it points at leave it alone.
        if (!_hand.IsAlive())
        {
            _hand = Resources.Instantiate(TapHintHelper.TemplatePath)!;
            _hand.LocalScale = new(mirrored ? -scale : scale, scale, 1);
            _hand.SetLayerOfTree(layer ?? Node.Layer);
            _hand.Require<SortingGroup>().SortingOrder = sortingOrder;
        }
        _hand.Active = true;
        _hand.Position = point;
    }

    protected override void WhenDisabled()
    {
        _input?.OnTouchDown -= HandleTouch;
        Hide();
    }

    protected override void WhenDestroyed()
    {
        if (hand == null && _hand.IsAlive())
            _hand.Destroy();
    }

    private void HandleTouch(QVTouch touch) => Rest();

    /// <summary>The wait starts again; once a hand has shown, every later one waits the usual time.</summary>
    private void Rest()
    {
        _idle = 0;
        _isFirstWait &= !_hasPointed;
        Hide();
    }

    private void Hide()
    {
        if (_hand.IsAlive())
            _hand.Active = false;
    }
}
