/*
 * Assembles a small figure from a template and sprites named after its animal and clothes, or
 * reuses one from the pool. GetAnimal takes a figure out of the pool and RecycleAnimal puts it
 * back, so a pooled figure has no owner in between. CacheData marks each new figure with its data
 * and load type, which are what later lookups match.
 */
using Utils;

namespace QV.XJ.SimpleAnimal;

/// <summary>Builds small figures from their pieces, and hands out again those that were returned.</summary>
public sealed class SimpleAnimalController
{
    public const string SimplePath = "SimpleAnimal/SimpleAnimal";
    public const string ClickablePath = "SimpleAnimal/ClickableSimpleAnimal";

    private readonly List<SimpleAnimalView> _animalPool = [];

    private SimpleAnimalController() => StaticFieldManager.RegisterDisposeMethod(DisposeAssetField);

    public static SimpleAnimalController Instance => field ??= new();

    /// <summary>The map's animals come without their clothes unless asked.</summary>
    public bool EnableCloth { get; set; }

    public async Task<Node> GetAnimal(SimpleAnimalData data, SimpleAnimalLoadType loadType)
    {
        // Pooled figures can be destroyed while they wait; those are dropped first, so that none
        // is handed out.
        _animalPool.RemoveAll(view => !view.IsAlive());
        if (_animalPool.Find(view => view.AnimalData == data && view.LoadType == loadType) is { } pooled)
        {
            // Taken out at once, or the next caller would be given the same figure.
            _animalPool.Remove(pooled);
            return pooled.Node.SetActive(true);
        }
        var path = loadType == SimpleAnimalLoadType.Clickable ? ClickablePath : SimplePath;
        var template = await Resources.LoadAsync<Template>(path) ?? throw new InvalidOperationException($"There is no template {path}.");
        var figure = template.Instantiate<SimpleAnimalView>();
        figure.Initialize(CharacterOf(data.AnimalType), EnableCloth ? ClothesOf(data) : null);
        figure.CacheData(data, loadType);
        return figure.Node;
    }

    public void RecycleAnimal(Node figure)
    {
        // Detached, so that it does not go down with its former parent, and reset, because
        // AnimalSlot shrinks its figures to .3 and SimpleAnimalLoader sets no scale of its own.
        figure.SetActive(false).SetParent(null);
        (figure.Position, figure.Rotation, figure.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        _animalPool.Add(figure.Require<SimpleAnimalView>());
    }

    public void DisposeAssetField() => _animalPool.Clear();

    private static SimpleAnimalCharacterVisualData CharacterOf(SimpleAnimalType type)
    {
        // For Tazzo the arm is SimpleAnimal/Character/Tazzo/Arm_Tazzo.
        return new(type, Piece("Arm"), Piece("Body"), Piece("Face"), Piece("Leg"));

        Sprite? Piece(string part) => Resources.TryLoad<Sprite>($"SimpleAnimal/Character/{type}/{part}_{type}");
    }

    private static SimpleAnimalClothesVisualData ClothesOf(SimpleAnimalData data)
    {
        return new(Top("Body_1"), Top("Body"), Top("Arm"), Bottom("Base_1"), Bottom("Base"), Bottom("Leg"));

        Sprite? Top(string part) => Resources.TryLoad<Sprite>($"SimpleAnimal/Clothes/Top/Top_{data.TopName}/Outfit_Top_{data.TopName}_{part}");

        Sprite? Bottom(string part) =>
            Resources.TryLoad<Sprite>($"SimpleAnimal/Clothes/Bot/Bot{data.BottomName}/Outfit_Bot_{data.BottomName}_{part}");
    }
}
