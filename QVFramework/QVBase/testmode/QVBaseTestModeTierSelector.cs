namespace QV.Base;

/// <summary>Chooses the server tier or the log level, and shows the choice in its button's text.</summary>
public sealed class QVBaseTestModeTierSelector : QVBaseTestModeSelector
{
    public const string SelectedSymbol = "[selected]";

    private string _originalButtonText = "";

    public event Action<int>? OnTierSelected;

    public override void Initialize()
    {
        base.Initialize();
        _originalButtonText = selectorButton.GetConfig().ButtonText;
    }

    public void ShowSelectedTier(int index) => ShowSelected(index);

    protected override void Display(int index, QVBaseTestModeButtonConfig option) =>
        selectorButton.ApplyConfig(option with { ButtonText = _originalButtonText.Replace(SelectedSymbol, option.ButtonText) });

    protected override void Report(int index) => OnTierSelected?.Invoke(index);
}
