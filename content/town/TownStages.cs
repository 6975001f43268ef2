using QV.XJ.Minigame.Surfing;
using QV.XJ.MyTown;
using QV.XJ.MyTown.Configs;

namespace Ravelin.Content.Town;

/// <summary>
/// The town's stages, in order: a meadow where Pimbo the panda lives, a seaside with Zorvik the monkey and a snowy hill with
/// Peltrin the penguin. Each has two grounds, a basket that always holds a food, a gacha machine of playthings and a trash bin.
/// </summary>
internal sealed class TownStages : IContentModule
{
    /// <summary>The town's animals, by their ids; each lives on the stage of the same id.</summary>
    public static readonly string[] Roles = ["Pimbo", "Zorvik", "Peltrin"];

    /// <summary>The names of the voices that the role says with each animation.</summary>
    public static readonly string[] RoleVoices =
        ["Eat", "EatSweet", "EatHot", "EatCold", "EatSpicy", "EatNone", "Happy", "Jump", "Dance", "Cheer", "Smell"];

    /// <summary>A food, its picture and how it tastes.</summary>
    private sealed record Food(string Name, string Picture, TownEatReaction Taste);

    /// <summary>A plaything, its picture and the animation with which the role plays with it.</summary>
    private sealed record Plaything(string Name, string Picture, string Animation);

    private sealed record Stage(int Id, string Template, string Backdrop, string Icon, string Caption, Food[][] Foods, Plaything[] Playthings);

    private static readonly Stage[] Stages =
    [
        new(0, "Meadow", "meadow", "🌼", "草地",
            [[new("Apple", "🍎", TownEatReaction.Sweet), new("Strawberry", "🍓", TownEatReaction.Sweet)],
                [new("Carrot", "🥕", TownEatReaction.None)], [new("Corn", "🌽", TownEatReaction.Sweet)]],
            [new("Ball", "⚽", "Jump"), new("Flower", "🌷", "Smell"), new("Drum", "🥁", "Dance")]),
        new(1, "Seaside", "beach", "🏖️", "海边",
            [[new("Watermelon", "🍉", TownEatReaction.Cold), new("IceCream", "🍦", TownEatReaction.Cold)],
                [new("Banana", "🍌", TownEatReaction.Sweet)], [new("Pepper", "🌶️", TownEatReaction.Spicy)]],
            [new("Shell", "🐚", "Smell"), new("BeachBall", "🏐", "Jump"), new("Balloon", "🎈", "Cheer")]),
        new(2, "SnowyHill", "snow", "⛄", "雪山",
            [[new("Bun", "🥟", TownEatReaction.Hot), new("SweetPotato", "🍠", TownEatReaction.Hot)],
                [new("Milk", "🥛", TownEatReaction.Hot)], [new("Cake", "🍰", TownEatReaction.Sweet)]],
            [new("Mitten", "🧤", "Cheer"), new("Drum", "🥁", "Dance"), new("Kite", "🪁", "Jump")]),
    ];

    public void Register()
    {
        Resources.Add(MyTownService.ConfigsPath, () => new MyTownConfigs
        {
            stages = [.. Stages.Select(stage => new MyTownStageConfigs
            {
                id = stage.Id, templatePath = stage.Template, icon = stage.Icon, name = stage.Caption, roleId = stage.Id,
            })],
            roles = [.. Roles.Select((role, id) => new MyTownRoleConfigs { id = id, templatePath = role })],
        });
        foreach (var stage in Stages)
            Resources.AddTemplate(MyTownService.StageFolder + stage.Template, root => Build(root, stage));
        foreach (var role in Roles)
            Resources.AddTemplate(MyTownService.RoleFolder + role, root => TownRoles.Build(root, role));
    }

    private static void Build(Node root, Stage stage)
    {
        root.Backdrop(stage.Backdrop);
        var town = root.Add<TownStage>();
        var grounds = root.Child("Grounds");
        town._grounds = [Ground(grounds, "Near", 0, -3.75f, 16, 1.9f, 1), Ground(grounds, "Far", .5f, -2.2f, 9, .7f, .8f)];
        town._roleInitialPosition = root.Child("RoleStart").At(-.6f, -2.6f);
        town._installations =
        [
            Basket(root.Child("Basket").At(-4.6f, -2.5f), stage.Foods),
            TownInstallations.GachaMachine(root.Child("GachaMachine").At(2.8f, -1.2f),
                [.. stage.Playthings.Select(thing => (thing.Name, thing.Picture, thing.Animation))]),
            // Beside the companion in a 4:3 view, where the backdrop's umbrella, snowman or flowers stand in beside the machine.
            TownInstallations.TrashBin(root.Child("TrashBin").At(5.6f, -3.4f)
                .With(bin => bin.Add<StandsElsewhereWhenNarrow>(narrow => narrow.Narrow = new(-2.6f, -3.75f)))),
        ];
        TownTouches.SortedByDrawing(root);
    }

    /// <summary>A ground, set back so that it never takes a touch from the items that rest on it.</summary>
    private static TownGroundArea Ground(Node parent, string name, float x, float y, float width, float height, float scale) =>
        parent.Child<TownGroundArea>(name, ground =>
        {
            ground._scaleFactor = scale;
            ground.Node.Add<BoxCollider2D>().Size = new(width, height);
            ground.Node.LocalPosition = new(x, y, 1);
        }).Weighing();

    /// <summary>A basket with a food ready on it, of one of the stage's kinds; another appears once it is eaten or thrown away.</summary>
    private static TownItemAutoGenerator Basket(Node basket, Food[][] foods)
    {
        basket.Shadow(2.4f).At(0, -.55f);
        basket.Picture("🧺", 2.2f).At(0, -.1f);
        var generator = basket.Add<TownItemAutoGenerator>();
        var place = basket.Child("Ready").At(0, .7f);
        generator._items = [.. foods.Select((looks, index) => MakeFood(place, $"Food{index}", looks))];
        return generator;
    }

    private static TownFood MakeFood(Node parent, string name, Food[] looks)
    {
        var food = TownItems.Item<TownFood>(parent, name, 1.3f);
        var skin = food._skin = food._visual.Add<GameSkin>();
        foreach (var (index, look) in looks.Index())
        {
            skin.switchList.Add(food._visual.Child(look.Name).With(node => node.Picture(look.Picture, 1.2f)));
            food._reaction[index] = look.Taste;
        }
        return food;
    }
}
