/*
 * Lays cards out in a ring around one number, Pointer, and moves them by changing it. A drag, a
 * tween and a jump all go through SetPointerValue, which clamps the pointer and redraws every
 * card. On release the nearest card is pulled to the middle. ReleaseTweener holds the current
 * move, so starting a move or touching the screen stops the one before. Input is heard only
 * between ToggleFunction(true) and ToggleFunction(false) or Clean, and a subclass can replace the
 * layout, clamping and release steps.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.MainHub;

/// <summary>A carousel that one finger drags. Card i stands in the middle when the pointer is i steps along.</summary>
public partial class RotateCardsMenu
{
    public const int CardShowSortingOrder = 100;
    /// <summary>
    /// The pointer distance between neighbours: card 2 is in the middle at 3.2.
    /// </summary>
    public const float Step = 1.6f;
    /// <summary>
    /// How far the pointer may go past the first and the last card, in the same units as Step.
    /// </summary>
    public const float Bounce = 1;
    public const float MinSize = .5f;

    protected const float SnapSeconds = .25f;

    private const float MoveSeconds = .3f;
    private const float DefaultCameraSize = 5;
    private const int TopOrder = 3;

    public readonly List<Card> Cards;

    protected readonly Vector2 Center;
    protected float BigSizeScale = 1;
    protected float TotalLength;
    protected float MaxHorizontalOffset;
    protected Tween? ReleaseTweener;

    private bool _isListeningInputEvent;
    private bool _enableFunction;
    /// <summary>
    /// The finger that owns the drag, or null when none does. Others are ignored until it lifts.
    /// </summary>
    private int? _fingerId;
    private float _moveFactor;
    private float _hideVerticalOffset;
    /// <summary>
    /// Half the ring's length: a card farther off than this is nearer the other way round.
    /// </summary>
    private float _wrapOffset;
    private Camera? _camera;

    public RotateCardsMenu(IEnumerable<Node> cards, Vector2 center)
    {
        Center = center;
        Cards = [.. cards.Select((visual, index) => new Card(visual, index, center.Y))];
        Setup();
    }

    public enum PositionAction
    {
        TopToCenter = 0,
        BottomToCenter = 1,
        CenterToTop = 2,
        CenterToBottom = 3,
    }

    public float Pointer { get; private set; }
    public bool IsToggle => _enableFunction;

    public void SetSizeParams(float cameraSize, float horizontalFactor) => SetupParamsWithCameraSize(cameraSize, horizontalFactor);

    public void SetCamera(Camera? camera)
    {
        _camera = camera;
        Cards.ForEach(card => card.SetCamera(camera));
    }

    /// <summary>Switched off, the carousel stays where it is, without snapping.</summary>
    public void ToggleFunction(bool enable)
    {
        _enableFunction = enable;
        if (enable)
        {
            ListenToInputEvents();
            return;
        }
        CleanInputEvents();
        CleanMoveTween();
        // A finger still down when the carousel is switched off must not go on dragging once it is
        // on again.
        _fingerId = null;
    }

    public void Clean()
    {
        CleanInputEvents();
        CleanMoveTween();
        Cards.ForEach(card => card.KillMoveTween());
    }

    public void SetPointerValue(float pointer)
    {
        // Clamping would let NaN through, and it would spread to every card. The last good pointer
        // is kept.
        if (float.IsNaN(pointer))
        {
            Log.Error($"SetPointerValue == NaN:{pointer}");
            CleanMoveTween();
            return;
        }
        // Stored first, because ClampPointer corrects the property itself and the layout then
        // reads the corrected value.
        Pointer = pointer;
        ClampPointer();
        UpdateCardsPosition();
    }

    public void MoveByTween(float target, float duration, Ease ease, Action? callback = null)
    {
        CleanMoveTween();
        ReleaseTweener = Tween.To(() => Pointer, SetPointerValue, target, duration).WithEase(ease).OnComplete(callback);
    }

    public void MoveToIndex(float index, bool withTween)
    {
        if (withTween)
            MoveByTween(index * Step, MoveSeconds, Ease.InOutQuad);
        else
            SetPointerValue(index * Step);
    }

    /// <summary>
    /// A pointer of 3.5 gives 2.19 and so card 2. In the bounce before the first card, -1 gives
    /// -.63, rounds to -1 and wraps to the last card.
    /// </summary>
    public int GetCurrentCardIndex() => ClampIndex((int)MathF.Round(Pointer / Step));

    /// <summary>
    /// C# keeps the sign in a remainder, hence the added count: with 5 cards, -1 becomes 4 and 5
    /// becomes 0. An empty carousel returns the index as it is, which avoids dividing by zero.
    /// </summary>
    public int ClampIndex(int index) => Cards.Count == 0 ? index : (index % Cards.Count + Cards.Count) % Cards.Count;

    public Card GetCardClosestToScreenCenter() => Cards.MinBy(card => card.GetDistanceFromScreenCenter())!;

    public Card? GetSpecificCardByTransform(Node visual) => Cards.Find(card => card.visual == visual);

    public int GetSpecificCardIndexByTransform(Node visual) => Cards.FindIndex(card => card.visual == visual);

    /// <summary>Puts a card before the one now at that index.</summary>
    public void InsertCardToIndex(Node visual, int target)
    {
        // The node must belong to a card: -1 would make the next line throw.
        var from = GetSpecificCardIndexByTransform(visual);
        Cards.Insert(target, Cards[from]);
        // The insertion has moved the old entry on by one if it stood at or after the target. In A
        // B C D, D to 1 gives A D B C D, and entry 4 goes; A to 2 gives A B A C D, and entry 0
        // goes.
        Cards.RemoveAt(from < target ? from : from + 1);
        foreach (var (index, card) in Cards.Index())
            card.index = index;
    }

    public void Show(bool fromTop, bool withTween, int ignoreIndex = -1, Action? callback = null) =>
        MoveAllCards(fromTop ? PositionAction.TopToCenter : PositionAction.BottomToCenter, withTween, ignoreIndex, callback);

    public void Hide(bool toBottom, bool withTween, int ignoreIndex = -1, Action? callback = null) =>
        MoveAllCards(toBottom ? PositionAction.CenterToBottom : PositionAction.CenterToTop, withTween, ignoreIndex, callback);

    /// <summary>Slides every card but one off the screen, or back.</summary>
    public void MoveAllCards(PositionAction action, bool withTween, int ignoreIndex, Action? callback)
    {
        // Relies on the enum's order: the two arriving actions come before CenterToTop.
        var isArriving = action < PositionAction.CenterToTop;
        var away = action is PositionAction.TopToCenter or PositionAction.CenterToTop ? _hideVerticalOffset : -_hideVerticalOffset;
        var (start, target) = isArriving ? (away, 0f) : (0f, away);
        var moving = Cards.FindAll(card => card.index != ignoreIndex);
        // Counts the cards still on their way, so that callback runs once, after the last of them.
        var waiting = moving.Count;
        // Raises the card that stays above the moving ones. The default of -1 matches no card, and
        // nothing is raised.
        if (withTween)
            Cards.ElementAtOrDefault(ignoreIndex)?.sortingGroup.SortingOrder = CardShowSortingOrder;
        // With no card to move, Arrive is never reached, so the callback is called here.
        if (waiting == 0)
            callback?.Invoke();
        foreach (var card in moving)
        {
            // Cards that leave must be visible for the slide as well; Arrive hides them at its
            // end.
            card.ToggleVisual(true);
            card.SetVerticalOffset(withTween ? start : target);
            if (withTween)
                card.SetVerticalOffsetWithTween(target, 0, () => Arrive(card));
            else
                Arrive(card);
        }

        void Arrive(Card card)
        {
            card.ToggleVisual(isArriving);
            if (--waiting == 0)
                callback?.Invoke();
        }
    }

    protected virtual void HandleOnTouching(QVTouch touch)
    {
        if (InputBlocker.AllowSwap && touch.fingerId == _fingerId)
            SetPointerValue(Pointer + touch.deltaPosition.X * _moveFactor);
    }

    protected virtual void HandleOnTouchUp(QVTouch touch)
    {
        if (touch.fingerId != _fingerId)
            return;
        _fingerId = null;
        DoReleaseLogic();
    }

    /// <summary>
    /// Kept in ReleaseTweener too, so the next touch also stops this scaling.
    /// </summary>
    protected virtual void ReleaseLogic(Card card) =>
        ReleaseTweener = card.visual.TweenScale(new Vector3(BigSizeScale, BigSizeScale, 1), SnapSeconds).WithEase(Ease.OutQuad);

    protected virtual void CleanMoveTween() => ReleaseTweener?.Kill();

    /// <summary>
    /// With 5 cards the length is 8, so the pointer stays between -1 and 7.4, and the last card
    /// stands at 6.4.
    /// </summary>
    protected virtual void ClampPointer() => Pointer = Math.Clamp(Pointer, -Bounce, TotalLength - Step + Bounce);

    /// <summary>A ring in depth: the far cards stand behind the two beside the middle one.</summary>
    protected virtual void UpdateCardsPosition()
    {
        foreach (var card in Cards)
        {
            var offset = GetRelativeOffsetToPointer(card.index);
            // An offset of 1.6 gives depth 1.6, scale .6, order 1 and the full sideways shift. At
            // 0 the card has scale 1 and order 3; from 2 on, depth and scale stay at 2 and .5.
            var depth = MathF.Min(MathF.Abs(offset), 2);
            var position = new Vector3(Center.X + MaxHorizontalOffset * Math.Clamp(offset, -1, 1), Center.Y, depth);
            card.Update(position, 1 - (1 - MinSize) * depth / 2, TopOrder - (int)(MathF.Abs(offset) + .5f));
        }
    }

    /// <summary>The carousel does not coast.</summary>
    protected virtual void DoReleaseLogic() => ScaleCenterCard();

    protected void ScaleCenterCard()
    {
        var card = GetCardClosestToScreenCenter();
        MoveByTween(card.index * Step, SnapSeconds, Ease.OutQuad, () => ReleaseLogic(card));
    }

    private float GetRelativeOffsetToPointer(int index)
    {
        var offset = index * Step - Pointer;
        // With 5 cards and the pointer at 0, card 4 is 6.4 away; that is beyond 4, so it becomes
        // -1.6 and stands just left of the first.
        return offset >= _wrapOffset ? offset - TotalLength : offset <= -_wrapOffset ? offset + TotalLength : offset;
    }

    private void Setup()
    {
        SetCamera(Camera.Main);
        // The lengths must be set before SetupParamsWithCameraSize, which ends by clamping the
        // pointer and placing the cards.
        TotalLength = Cards.Count * Step;
        _wrapOffset = TotalLength / 2;
        SetupParamsWithCameraSize(_camera?.OrthographicSize ?? DefaultCameraSize, .6f);
    }

    private void SetupParamsWithCameraSize(float cameraSize, float horizontalFactor)
    {
        // Negative because the pointer runs against the finger: a drag to the left brings up later
        // cards. At size 5 on a screen 1000 high, 100 to the left adds .4.
        _moveFactor = cameraSize / Screen.Height * -.8f;
        MaxHorizontalOffset = cameraSize * horizontalFactor;
        // An orthographic size is half the view's height, so this moves a card by one full screen.
        _hideVerticalOffset = 2 * cameraSize;
        // Places the cards anew, since their sideways spread has just changed.
        SetPointerValue(Pointer);
    }

    private void HandleOnTouchDown(QVTouch touch)
    {
        if (_fingerId != null)
            return;
        _fingerId = touch.fingerId;
        // The finger takes over from a snap or a tween at the point it has reached.
        CleanMoveTween();
    }

    private void ListenToInputEvents()
    {
        // Switching on twice must not subscribe twice, or each drag would count double.
        if (_isListeningInputEvent)
            return;
        _isListeningInputEvent = true;
        QVInput.Instance.OnTouchDown += HandleOnTouchDown;
        QVInput.Instance.OnTouching += HandleOnTouching;
        QVInput.Instance.OnTouchUp += HandleOnTouchUp;
    }

    private void CleanInputEvents()
    {
        if (!_isListeningInputEvent)
            return;
        _isListeningInputEvent = false;
        QVInput.Instance.OnTouchDown -= HandleOnTouchDown;
        QVInput.Instance.OnTouching -= HandleOnTouching;
        QVInput.Instance.OnTouchUp -= HandleOnTouchUp;
    }
}
