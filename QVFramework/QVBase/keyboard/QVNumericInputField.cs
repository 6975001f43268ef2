using QV.Base.Tween;
using QV.SimpleTween;

namespace QV.Base.NumericKeyboard;

public enum ContentType { Normal, Password }

/// <summary>A one-line field that takes digits from the numeric keyboard, and can raise its panel to stay above the keys.</summary>
public sealed class QVNumericInputField : Control, IPointerClickHandler
{
    private const float HalfScreenScale = 0.5f;
    private const float PanelMoveTime = 0.5f;

    internal Label? Placeholder;
    internal Label TextInput = null!;
    internal int MinCharacters;
    internal int MaxCharacters = 10;
    internal ContentType ContentTypeSet;
    internal bool IsCarterEnabled;
    internal float CaretBlinkRate = 0.5f;
    internal Color CaretColor = Color.Black;
    internal Font? CaretFont;
    internal Node? MovePanel;

    private NumericCaret? _caret;
    private bool _isSelected;
    private int _insertionIndex;
    private Vector3 _panelStartPosition;

    /// <summary>Where the text is at rest, as a share of the screen's height.</summary>
    private float _textInputUIHeightScale;

    public Signal OnValueChange { get; } = new();
    public Signal OnEndEdit { get; } = new();

    /// <summary>The digits, unmasked.</summary>
    public string InputString { get; private set; } = "";

    public Color TextColor => TextInput?.Color ?? Color.Black;

    public bool IsInputValid => InputString.Length >= MinCharacters;

    public void ClearAllText() => SetText("", 0);

    public void OnSelect()
    {
        if (QVNumericKeyboard.IsActiveAndVisible)
            QVNumericKeyboard.TakeOverKeyboard();
        else
            QVNumericKeyboard.OpenNumericKeyboard();
        if (!QVNumericKeyboard.IsActiveAndVisible)
            return;

        Listen(true);
        if (IsCarterEnabled)
            (_caret ??= new(TextInput, CaretFont)).Show(CaretColor, CaretBlinkRate);
        SetText(InputString, InputString.Length);
        RaisePanel();
    }

    public void OnDeselect(bool closeKeyboard)
    {
        if (!_isSelected)
            return;
        if (closeKeyboard)
            QVNumericKeyboard.CloseNumericKeyboard();
        if (!QVNumericKeyboard.IsActiveAndVisible)
            MovePanelTo(_panelStartPosition);
        Listen(false);
        _caret?.Hide();
        OnEndEdit.Raise();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        if (!_isSelected)
            OnSelect();
        if (!_isSelected || !IsCarterEnabled)
            return;
        var x = pointer.LocalPoint(TextInput.Node).X;
        SetText(InputString, TextInput.Layout.Characters.Count(character => character.Box.Center.X < x));
    }

    protected override void WhenStarted()
    {
        if (MovePanel == null)
            return;
        _panelStartPosition = MovePanel.LocalPosition;
        _textInputUIHeightScale =
            Canvas.WorldToScreen(TextInput.Node.Position, Node.GetInParent<Canvas>()?.EventCamera).Y / Screen.Height;
    }

    protected override void Tick()
    {
        if (!_isSelected)
            return;
        if (!QVNumericKeyboard.IsActiveAndVisible)
            OnDeselect(closeKeyboard: false);
        else if (Input.WasPressed(Key.Escape) || !(QVNumericKeyboard.IsPointerOnKeyboard() || IsTouchOnAField()))
            OnDeselect(closeKeyboard: true);
    }

    // Nothing else would close the keyboard of a field that has gone.
    protected override void WhenDisabled()
    {
        base.WhenDisabled();
        if (!_isSelected)
            return;
        Listen(false);
        _caret?.Hide();
        QVNumericKeyboard.CloseNumericKeyboard();
        QVTweenTransform.StopAll(MovePanel);
        MovePanel.OrNull()?.LocalPosition = _panelStartPosition;
    }

    private static bool IsTouchOnAField() =>
        Input.Touches is [var touch, ..]
            && UIEvents.RaycastAll(touch.Position).Exists(hit => hit.GetInParent<QVNumericInputField>() != null);

    private void Listen(bool isSelected)
    {
        _isSelected = isSelected;
        QVNumericKeyboard.OnReceivedKeyboardInputValue -= Insert;
        QVNumericKeyboard.OnReceivedDeleteInputValue -= Delete;
        QVNumericKeyboard.OnTakeOverKeyboard -= HandOver;
        if (!isSelected)
            return;
        QVNumericKeyboard.OnReceivedKeyboardInputValue += Insert;
        QVNumericKeyboard.OnReceivedDeleteInputValue += Delete;
        QVNumericKeyboard.OnTakeOverKeyboard += HandOver;
    }

    private void HandOver() => OnDeselect(closeKeyboard: false);

    private void Insert(string digit)
    {
        if (InputString.Length >= MaxCharacters)
            return;
        SetText(InputString.Insert(_insertionIndex, digit), _insertionIndex + digit.Length);
        OnValueChange.Raise();
    }

    private void Delete()
    {
        if (_insertionIndex > 0)
            SetText(InputString.Remove(_insertionIndex - 1, 1), _insertionIndex - 1);
        OnValueChange.Raise();
    }

    private void SetText(string digits, int insertionIndex)
    {
        (InputString, _insertionIndex) = (digits, insertionIndex);
        TextInput.Text = ContentTypeSet == ContentType.Password ? new string('*', digits.Length) : digits;
        Placeholder?.Node.Active = digits == "";
        _caret?.MoveTo(insertionIndex);
    }

    /// <summary>Brings a low field to the middle of the space above the keys.</summary>
    private void RaisePanel()
    {
        var centerLine = QVNumericKeyboard.GetKeyboardHeightPosition() * HalfScreenScale + HalfScreenScale;
        if (MovePanel?.GetInParent<CanvasScaler>() is { } scaler && _textInputUIHeightScale < centerLine)
            MovePanelTo(_panelStartPosition + Vector3.UnitY * (centerLine - _textInputUIHeightScale) * scaler.ReferenceResolution.Y);
    }

    private void MovePanelTo(Vector3 position)
    {
        QVTweenTransform.StopAll(MovePanel);
        MovePanel?.QVMoveLocal(position, PanelMoveTime, STEaseType.QuadOut);
    }
}
