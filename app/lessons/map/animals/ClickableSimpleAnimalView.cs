using QV.XJ.Core;

namespace QV.XJ.SimpleAnimal;

/// <summary>Makes a small figure cheer when it is tapped.</summary>
public sealed class ClickableSimpleAnimalView : Component
{
    internal SimpleAnimalView _animalView = null!;
    internal TapChecker _tapChecker = null!;

    protected override void WhenCreated()
    {
        _tapChecker.Setup();
        _tapChecker.OnTap = OnTapAnimal;
    }

    private void OnTapAnimal(TapInfo info) => _animalView.PlayAction(SimpleAnimalAction.Cheer);
}
