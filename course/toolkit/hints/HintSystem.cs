using QuoboWorld.Playables.ComponentUtils.Invokables;
using QVCommon;

namespace QV.WQ.Hint;

/// <summary>
/// Watches for a child who has stopped touching the screen and then shows how to drag: a finger slides to the target
/// along a dashed line. Any touch hides it and starts the count again. There is one at a time.
/// </summary>
public sealed class HintSystem : Invokable
{
    /// <summary>Seconds from the start before the idle count begins; with a short wait, the hint shows within five seconds.</summary>
    public const float InitialDelay = 1;

    /// <summary>How much sooner the next hint is due after <see cref="ClearHints"/> than after a touch.</summary>
    private const float ClearedHead = 4;

    private const float HintingSeconds = 3;

    internal Hint _hintConfig = new();
    internal HintEntry[] _hintEntries = [];

    private float _waitTimeHint;
    private Routine? _coroutineLoopCheck;
    private bool _isHinting;
    private Node? _dragVisual;
    private bool _listening;

    public static HintSystem? Instance { get; private set; }

    public float IdleSeconds => _waitTimeHint;

    public bool IsHinting => _isHinting;

    public IReadOnlyList<HintEntry> Entries => _hintEntries;

    /// <summary>What an activity asks of its hints.</summary>
    public sealed class Hint
    {
        /// <summary>Whether the idle check runs at all.</summary>
        public bool toggle = true;

        /// <summary>Seconds without a touch before a hint.</summary>
        public float waitTime;

        public Template? hintDragVisual;
    }

    public void InitHint(Hint hint)
    {
        Instance = this;
        (_hintConfig.toggle, _hintConfig.waitTime, _hintConfig.hintDragVisual) = (hint.toggle, hint.waitTime, hint.hintDragVisual);
        if (hint.hintDragVisual?.Instantiate(Node) is { } visual)
        {
            (visual.LocalPosition, visual.LocalScale) = (Vector3.Zero, Vector3.One);
            _dragVisual = visual;
        }
        Listen();
        if (_coroutineLoopCheck == null)
            InvokeAction();
    }

    public override void InvokeAction()
    {
        if (_hintConfig.toggle)
            _coroutineLoopCheck = StartRoutine(CheckLoop());
    }

    public void AddHintDrag(Node slotTransform, Collider2D objectCollider, float zOffset)
    {
        if (_dragVisual?.Get<HintDragVisual>() is not { } visual)
            return;
        var entry = Node.AddChild("_hint" + _hintEntries.Length);
        (entry.LocalPosition, entry.LocalScale) = (Vector3.Zero, Vector3.One);
        var drag = entry.Add<HintDrag>(hint => hint.Setup(slotTransform, objectCollider, visual, zOffset));
        _hintEntries = [.. _hintEntries, drag];
    }

    /// <summary>Every entry made this way goes to the visual's end marker, which is moved to the slot.</summary>
    public void AddHintDrag(Vector3 slotPos, Collider2D objectCollider, float zOffset)
    {
        if (_dragVisual?.Get<HintDragVisual>() is not { _directionEnd: { } end })
            return;
        end.Position = slotPos;
        AddHintDrag(end, objectCollider, zOffset);
    }

    public void ClearHints()
    {
        foreach (var entry in Node.GetAllInChildren<HintEntry>(includeInactive: true))
            entry.Node.Destroy();
        _hintEntries = [];
        _waitTimeHint = Math.Clamp(_hintConfig.waitTime - ClearedHead, 0, Math.Max(_hintConfig.waitTime, 0));
    }

    public void DoTouchDown(Vector2 position) => DoTouch();

    public void DoTouching(Vector2 delta) => DoTouch();

    public void DoTouchUp() => DoTouch();

    public void ResetTouchTime() => _waitTimeHint = 0;

    public void PlayHints()
    {
        DropInvalid();
        if (_hintEntries is [var first, ..])
            first.PlayHint();
    }

    public void HideHints()
    {
        DropInvalid();
        if (_hintEntries is [var first, ..])
            first.HideHint();
    }

    /// <summary>Shows the hint now, and counts from the start again, grace period included.</summary>
    public void InstantlyDisplayHint()
    {
        StopRoutine(_coroutineLoopCheck);
        _waitTimeHint = 0;
        PlayHints();
        _coroutineLoopCheck = StartRoutine(CheckLoop());
    }

    protected override void WhenDestroyed()
    {
        if (_listening && QVInput.Instance is { } input)
        {
            input.OnTouchDown -= TouchDown;
            input.OnTouching -= Touching;
            input.OnTouchUp -= TouchUp;
        }
        if (Instance == this)
            Instance = null;
    }

    private void Listen()
    {
        if (_listening)
            return;
        _listening = true;
        var input = QVInput.Instance;
        input.OnTouchDown += TouchDown;
        input.OnTouching += Touching;
        input.OnTouchUp += TouchUp;
    }

    private void TouchDown(QVTouch touch) => DoTouchDown(touch.touchPosition);

    private void Touching(QVTouch touch) => DoTouching(touch.deltaPosition);

    private void TouchUp(QVTouch touch) => DoTouchUp();

    private void DoTouch()
    {
        HideHints();
        _waitTimeHint = 0;
        _isHinting = false;
    }

    private void DropInvalid() => _hintEntries = [.. _hintEntries.Where(entry => entry.IsAlive() && entry.IsValid())];

    private IEnumerator CheckLoop()
    {
        yield return Wait.Seconds(InitialDelay);
        _waitTimeHint = 0;
        while (true)
        {
            _waitTimeHint += GameTime.Delta;
            if (_waitTimeHint > _hintConfig.waitTime)
            {
                _isHinting = true;
                PlayHints();
                _waitTimeHint = 0;
            }
            while (_isHinting)
            {
                yield return Wait.Seconds(HintingSeconds);
                _isHinting = false;
                _waitTimeHint += GameTime.Delta;
            }
            yield return null;
        }
    }
}
