/*
 * Hands the characters to the chest behaviour and puts the scene into its starting state: animal
 * items are scaled to zero or switched off, the asset root is shown or hidden, and the two animals
 * move to their markers.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Prepares the chest scene that ends a radical lesson.</summary>
public sealed class ComprehensiveChestSetuper : Component
{
    internal Node _AssetRoot = null!;
    internal ComprehensiveChestBehaviour _chestBehaviour = null!;
    internal Node _quobo = null!;
    internal Node _pimbo = null!;
    internal Node _quoboPosition = null!;
    internal Node _pimboPosition = null!;
    internal Node[] AnimalScaleItems = [];
    internal Node[] AnimalActiveItems = [];

    public void Setup(List<Character> characters) => _chestBehaviour.Setup(characters);

    public void ResetAnimalItems()
    {
        Array.ForEach(AnimalScaleItems, item => item.LocalScale = Vector3.Zero);
        Array.ForEach(AnimalActiveItems, item => item.Active = false);
    }

    public void ToggleVisual(bool active) => _AssetRoot.Active = active;

    /// <summary>
    /// World positions are copied, so the animals and markers may have different parents.
    /// </summary>
    public void SetAnimalPosition() => (_quobo.Position, _pimbo.Position) = (_quoboPosition.Position, _pimboPosition.Position);
}
