/*
 * Gives each listed graphic its pressed colour while the button is held, and otherwise the colour
 * it had when Initialize ran. Initialize must come before AddOnClickListener, which uses the
 * button found there.
 */
namespace QV.Analytics.Core.UI;

/// <summary>Recolours graphics while the button below it is held.</summary>
public sealed class QVAnalyticsUIButton : Component
{
    internal List<PressedEffect> pressedEffects = [];

    private Button _button = null!;

    public void Initialize()
    {
        _button = Node.GetInChildren<Button>()!;
        _button.TargetGraphic = null;
        foreach (var effect in pressedEffects)
        {
            // Captured once per effect, so a colour set later is overwritten at the next state
            // change.
            var defaultColor = effect.Target.Color;
            _button.StateChanged.Add(
                state => effect.Target.Color = state == ControlState.Pressed ? effect.PressedColor : defaultColor);
        }
    }

    public void AddOnClickListener(Action action) => _button.Clicked.Add(action);

    /// <summary>A graphic and its colour while held.</summary>
    public sealed class PressedEffect
    {
        public Graphic Target = null!;
        public Color PressedColor = Color.White;
    }
}
