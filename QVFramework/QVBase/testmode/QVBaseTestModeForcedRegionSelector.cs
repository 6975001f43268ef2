namespace QV.Base;

/// <summary>Chooses the forced region, and shows the choice as a flag on its button.</summary>
public sealed class QVBaseTestModeForcedRegionSelector : QVBaseTestModeSelector
{
    /// <summary>One for each option.</summary>
    internal List<Node> countryFlags = [];

    public event Action<QVBaseTestModeForcedRegion>? OnForcedRegionSelected;

    public void ShowSelectedForcedRegion(QVBaseTestModeForcedRegion region) => ShowSelected((int)region);

    protected override void Display(int index, QVBaseTestModeButtonConfig option)
    {
        selectorButton.ApplyConfig(option with { ButtonText = "Forced\nRegion" });
        countryFlags.ForEach(flag => flag.Active = flag == countryFlags[index]);
    }

    protected override void Report(int index) => OnForcedRegionSelected?.Invoke((QVBaseTestModeForcedRegion)index);
}
