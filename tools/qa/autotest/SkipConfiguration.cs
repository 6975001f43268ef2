namespace QV.XJ.QA.AutoTest;

/// <summary>One row of the auto-test form's skip choices: a toggle for each character of a lesson, and plus and minus.</summary>
public sealed class SkipConfiguration : Component
{
    private const float EnabledGrey = .3f;
    private const float DisabledGrey = .8f;

    internal Button plus = null!;
    internal Button minus = null!;
    internal Graphic minusImage = null!;

    private bool _allowMinus = true;

    public enum ButtonType
    {
        Plus,
        Minus,
    }

    /// <summary>Whether each character is played, in the order of the toggles.</summary>
    public bool[] Value => [.. Node.GetAllInChildren<Toggle>(includeInactive: true).Select(static toggle => toggle.IsOn)];

    public void Setup(Action<SkipConfiguration, ButtonType> onButton)
    {
        plus.Clicked.Add(() => onButton(this, ButtonType.Plus));
        minus.Clicked.Add(() =>
        {
            if (_allowMinus)
                onButton(this, ButtonType.Minus);
        });
    }

    public void ToggleMinusButton(bool on)
    {
        _allowMinus = on;
        var grey = on ? EnabledGrey : DisabledGrey;
        minusImage.Color = new(grey, grey, grey, 1);
    }
}
