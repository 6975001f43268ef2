namespace QV.Base.UI;

/// <summary>
/// A button of the framework's screens that recolours its graphics while it is held, in place of the engine's tint. The
/// default colours are those the graphics had at <see cref="Initialize"/>.
/// </summary>
public abstract class QVPressedColorsButton<TEffect> : Component where TEffect : QVPressedColorEffect
{
    internal TEffect[] _pressedEffects = [];

    private Button _button = null!;

    public Button Button => _button;

    public void Initialize()
    {
        _button = Node.GetInChildren<Button>(includeInactive: true)!;
        _button.TargetGraphic = null;
        _button.StateChanged.Add(HandleStateChanged);
        foreach (var effect in _pressedEffects)
            effect.Initialize();
    }

    public void AddOnClickListener(Action action) => _button.Clicked.Add(action);

    public void ShowPressedColors()
    {
        foreach (var effect in _pressedEffects)
            effect.ShowPressedColors();
    }

    public void ShowDefaultColors()
    {
        foreach (var effect in _pressedEffects)
            effect.ShowDefaultColors();
    }

    /// <summary>The finger came down on the button; a button that cannot be used ignores it.</summary>
    public void OnPressed()
    {
        if (_button.Interactable)
            ShowPressedColors();
    }

    /// <summary>The finger left the button; a button that cannot be used keeps the colours it has.</summary>
    public void OnReleased()
    {
        if (_button.Interactable)
            ShowDefaultColors();
    }

    private void HandleStateChanged(ControlState state)
    {
        if (state == ControlState.Pressed)
            OnPressed();
        else if (state == ControlState.Normal)
            OnReleased();
    }
}

/// <summary>One graphic of a pressed-colours button and its colour while held.</summary>
public abstract class QVPressedColorEffect
{
    internal Graphic _targetGraphic = null!;
    internal Color _pressedColor = Color.White;
    internal Color defaultColor;

    public void Initialize() => defaultColor = _targetGraphic.Color;

    public void ShowPressedColors() => _targetGraphic.Color = _pressedColor;

    public void ShowDefaultColors() => _targetGraphic.Color = defaultColor;
}
