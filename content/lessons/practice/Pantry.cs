using QV.XJ.Lesson.Practise;

namespace Ravelin.Content.Lessons;

/// <summary>What differs between the bakery and the candy kitchen, and what their games hand on to each other.</summary>
internal sealed class Pantry
{
    public static readonly JamInstanceAsset Jam = new() { svgCakeFacde = FoodArt.Cakes[(int)JamPiping.eJamColor.Pink] };
    public static readonly CandyInstanceAsset Syrup = new() { svgCandyFacade = FoodArt.Candies[0] };

    public static readonly Pantry Bakery = new(isCandy: false, Palette.Red,
        [Fruit("🫐"), Fruit("🍒"), Fruit("🥝"), Fruit("🍥"), FoodArt.Sprinkles, Fruit("🍓")]);

    public static readonly Pantry Sweets = new(isCandy: true, Palette.Teal,
        [Fruit("🍪"), Fruit("🍫"), FoodArt.Sprinkles, FoodArt.Icing, Fruit("🍇")]);

    private readonly Sprite[] _toppings;
    private readonly DecorationInstanceAsset _decorations = new();

    private Pantry(bool isCandy, Color cloth, Sprite[] toppings) => (IsCandy, Cloth, _toppings) = (isCandy, cloth, toppings);

    public bool IsCandy { get; }

    public Color Cloth { get; }

    public DecorationShape Topping(Node node, float size) => node.Add<DecorationShape>(shape =>
        (shape.decorationShapes, shape.decorationRender) = (_toppings, node.Picture(_toppings[0]).Scaled(size)));

    /// <summary>The cake or candy as the child has made it so far. Toppings are placed in a space in which it is one unit wide.</summary>
    public DecorationLoader Treat(Node parent, float width)
    {
        var treat = parent.Child("Treat").Scaled(width);
        var look = treat.Picture(IsCandy ? Syrup.svgCandyFacade : Jam.svgCakeFacde);
        if (!IsCandy)
            treat.Add<JamLoader>(loader => (loader.jamInstancesAsset, loader.cakeFacadeRender) = (Jam, look));
        return treat.Add<DecorationLoader>(loader =>
        {
            (loader.decorationInstancesAsset, loader.decorationsRoot) = (_decorations, treat.Child("Toppings"));
            loader.decorationTemplate = new("Topping", root => Topping(root, .24f));
        });
    }

    private static Sprite Fruit(string picture) => Pictures.Get(picture, 1);
}
