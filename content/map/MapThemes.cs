/*
 * Describes the look of the map's three worlds and registers it under resource paths that end in
 * the theme's name. Park, Sea and Candy each fill a ThemeAssets with strips painted by MapStrips,
 * a celebration, portal art and a pair of waiting animals; Sea adds an opening with a ship. Strips
 * are given by their top and bottom levels in the view, and props by picture, position and size.
 * Transition builds the cover shown between worlds, with EmblemOf and ColorOf telling the worlds
 * apart.
 */
using QV.XJ.LessonSelectAdvance;
using QV.XJ.SimpleAnimal;

namespace Ravelin.Content;

/// <summary>The three worlds of the map: their scenery, transitions and openings.</summary>
internal sealed class MapThemes : IContentModule
{
    /// <summary>
    /// Shared by the park and the candy world. Each entry reads picture@x,y*size, so the first
    /// cloud stands at -11, 3.2 with size 2.3. A tile is 28 wide, so x has to stay well within 14
    /// of the middle.
    /// </summary>
    private const string Clouds = "soft-cloud@-11,3.2*2.3 soft-cloud@-5.4,2.6*2.6 soft-cloud@1.2,2.9*1.5 soft-cloud@5,3.3*2.1 soft-cloud@10,2*1.7";

    /// <summary>
    /// The last arm serves the candy world and would also catch a theme added later, as in ColorOf.
    /// </summary>
    public static string EmblemOf(ThemeType theme) => theme switch
    {
        ThemeType.ThemePark => "🎡",
        ThemeType.UnderSeaWorld => "🐳",
        _ => "🍭",
    };

    public static Color ColorOf(ThemeType theme) => theme switch
    {
        ThemeType.ThemePark => Palette.Green,
        ThemeType.UnderSeaWorld => Palette.Blue,
        _ => Palette.Pink,
    };

    public void Register()
    {
        Resources.Add(LessonSelectAssetsLoader.ThemePath + ThemeType.ThemePark, Park);
        Resources.Add(LessonSelectAssetsLoader.ThemePath + ThemeType.UnderSeaWorld, Sea);
        Resources.Add(LessonSelectAssetsLoader.ThemePath + ThemeType.CandyFactory, Candy);
        // Covers each theme in the enum, whereas the assets above are registered by hand. A new
        // theme would get a transition from here but still need its own line above.
        foreach (var theme in Enum.GetValues<ThemeType>())
            Resources.AddTemplate(LessonSelectController.TransitionPath + theme, root => Transition(root, theme));
    }

    /// <summary>
    /// The field and the ground under the path share one colour, #7FCB68, so no seam shows between
    /// them; the other worlds do the same with theirs. The installation strip reaches down to -1.6,
    /// below the field's lowest edge at -1.15 - .16 = -1.31, which leaves no gap between the two.
    /// The foreground paints no land, just props.
    /// </summary>
    private static ThemeAssets Park() => new()
    {
        BackgroundColor = Palette.Sky,
        Background = Sky(sky => sky.Gradient("#8FD4FF", "#DDF2FF")),
        InstallationInterval = MapStrips.InstallationInterval,
        BackgroundLayer = MapStrips.Strip(4.2f, -.6f, land => land.Hills("#CDEBDA", .9f, .7f, 3, .1f).Hills("#BFE6C6", .3f, .5f, 4, .42f), Clouds),
        InstallationLayer = MapStrips.Strip(2, -1.6f, land => land.Hills("#9BD97F", -.05f, .25f, 4, .25f),
            "round-tree@-10.5,.6*2.2 fir-tree@-3.5,.5*1.8 round-tree@3.5,.55*2 bush@4.2,-.3*1 blossom-tree@10.5,.6*2.2"),
        MiddleLayer = MapStrips.Strip(-.8f, -5.2f,
            land => land.Hills("#7FCB68", -1.15f, .16f, 4, .1f).Path("#F8DFAC", "#E3BC82", "#7FCB68").Tufts("#62B351", -3.9f)),
        ForegroundLayer = MapStrips.Strip(-4, -5.2f, land => land,
            "🌷@-12,-4.7*.8 🌼@-7.6,-4.75*.7 🍄@-7,-4.8*.6 🌷@1.4,-4.75*.75 🌻@7.4,-4.55*1.05 🌼@11.5,-4.75*.7"),
        PortalAssets = PortalArt.Assets(Palette.Wood),
        CelebrateEffect = new("Fireworks", root => root.Fireworks(6)),
        MiddleLayerExtraObject = Bystanders(SimpleAnimalType.Luvina, SimpleAnimalType.Wendrel, "🦋"),
    };

    /// <summary>
    /// The celebration climbs from the fireworks to their parent, so that the rain becomes their
    /// neighbour and not their child. Here it starts at -6 and rises.
    /// </summary>
    private static ThemeAssets Sea() => new()
    {
        BackgroundColor = Palette.Blue,
        Background = Sky(sky => sky.Gradient("#7FE0F2", "#3FA9E0", -2).Shafts(6)),
        InstallationInterval = MapStrips.InstallationInterval,
        BackgroundLayer = MapStrips.Strip(4.2f, -.6f, land => land.Hills("#4FAEDF", 1, .8f, 5, .2f).Hills("#3F9DD6", .3f, .45f, 3),
            "🐠@-10,2.6*.8! 🐟@-4.6,3.2*.7! 🐟@-3.8,2.7*.55! 🐢@4.4,2.9*1! 🐡@10,2.4*.8!"),
        InstallationLayer = MapStrips.Strip(2.2f, -1.6f, land => land.Hills("#7CCBDD", -.05f, .25f, 4, .25f),
            "seaweed@-10.5,.7*2.6 🪸@-3.5,.15*1.5 seaweed@3.4,.6*2.3 🪸@4.1,-.2*.9 seaweed@10.5,.5*2!"),
        MiddleLayer = MapStrips.Strip(-.8f, -5.2f,
            land => land.Hills("#F0D497", -1.15f, .16f, 4, .1f).Path("#FFF3D4", "#DDB978", "#F0D497").Pebbles("#DDB978", -3.9f)),
        ForegroundLayer = MapStrips.Strip(-3.4f, -5.2f, land => land,
            "🐚@-12,-4.7*.7 seaweed@-7.4,-4.4*1.7 🦀@1.4,-4.7*.7 🪸@7.4,-4.55*1.2 🐚@11.5,-4.75*.6"),
        PortalAssets = PortalArt.Assets(Palette.Blue),
        CelebrateEffect = new("Bubbles", root => root.Fireworks(6).Node.Parent!.With(both => Rain(both, ["soap-bubble", "🐠"], -6, 3))),
        IntroAnimation = new("Ship", Ship),
        MiddleLayerExtraObject = Bystanders(SimpleAnimalType.Peltrin, SimpleAnimalType.Ysmera, "🐠"),
    };

    /// <summary>
    /// Two hills lie on the field, and the pale one shows as a rim because it stands .17 higher.
    /// The celebration's sweets fall from 6, the reverse of the sea's bubbles.
    /// </summary>
    private static ThemeAssets Candy() => new()
    {
        BackgroundColor = Palette.Pink,
        Background = Sky(sky => sky.Gradient("#FFC4E1", "#FFF3E0")),
        InstallationInterval = MapStrips.InstallationInterval,
        BackgroundLayer = MapStrips.Strip(4.2f, -.6f, land => land.Hills("#F3DDF8", 1, .6f, 6).Hills("#E7CDF7", .35f, .4f, 5, .4f), Clouds),
        InstallationLayer = MapStrips.Strip(2.2f, -1.6f, land => land.Hills("#BDEBDD", -.05f, .25f, 4, .25f),
            "swirl-lolly@-10.5,.7*2.3 candy-cane@-3.5,.5*1.9 swirl-lolly@3.5,.6*2.1 🧁@4.2,-.25*.8 candy-cane@10.5,.5*2!"),
        MiddleLayer = MapStrips.Strip(-.7f, -5.2f, land => land.Hills("#FFFDF5", -1.03f, .16f, 4, .1f).Hills("#FFB9D2", -1.2f, .16f, 4, .1f)
            .Path("#FFEBC9", "#C98F63", "#FFB9D2").Sprinkles(-3.9f)),
        ForegroundLayer = MapStrips.Strip(-4, -5.2f, land => land,
            "🍬@-12,-4.7*.7 🧁@-7.4,-4.6*.95 🍓@1.4,-4.7*.65 🍩@7.4,-4.6*.95 🍪@11.5,-4.75*.7"),
        PortalAssets = PortalArt.Assets(Palette.Purple),
        CelebrateEffect = new("Sweets", root => root.Fireworks(6).Node.Parent!.With(both => Rain(both, ["🍬", "🍭", "🍩"], 6, -3))),
        MiddleLayerExtraObject = Bystanders(SimpleAnimalType.Hobbet, SimpleAnimalType.Zorvik, "🐝"),
    };

    private static Template Sky(Func<Terrain, Terrain> paint) => new("Sky", root => root.Picture(MapStrips.Strip(5.2f, -.6f, paint)));

    /// <summary>Two animals who wait beside the path between lessons, and something that hovers over them.</summary>
    private static Template Bystanders(SimpleAnimalType first, SimpleAnimalType second, string hoverer) => new("Bystanders", root =>
    {
        // The side both places and mirrors: animals stand at -7 and 7, and what hovers is .8
        // further out, at -7.8 and 7.8.
        foreach (var (animal, side) in new[] { (first, -1), (second, 1) })
        {
            // At x = 7 the path's middle is at -2.45 and its upper edge at -2.45 + .72 = -1.73, so
            // feet at -1.55 stand just behind it.
            var spot = root.Child($"{animal}").At(side * MapStrips.GroupWidth / 2, -1.55f);
            spot.Shadow(1);
            spot.Child<SimpleAnimalLoader>("Figure", loader =>
                (loader._autoLoad, loader._loadType, loader._data) = (true, SimpleAnimalLoadType.Clickable, new(animal))).Scaled(.32f);
            spot.Picture(hoverer, .45f).At(side * .8f, 1.7f).Bobs(.15f).Sways(10);
        }
    });

    /// <summary>
    /// The sign of speed picks the direction and its size the pace: -3 falls at 3 to 5, and 3 rises
    /// at the same rates. Start on the side it moves away from: falling from 6 at 3 for 3.2 seconds
    /// ends at 6 - 9.6 = -3.6.
    /// </summary>
    private static void Rain(Node parent, string[] pictures, float fromY, float speed) => parent.Child<ParticleSystem>("Rain", rain =>
    {
        rain.Sprites = Array.ConvertAll(pictures, picture => Pictures.Get(picture));
        (rain.Duration, rain.Rate, rain.Lifetime, rain.Size) = (3, 16, 3.2, (.4, .9));
        (rain.Area, rain.Direction, rain.Speed) = (new(22, 0), speed > 0 ? 90 : 270, (MathF.Abs(speed), MathF.Abs(speed) + 2));
        // Full size for .85 of the life, about 2.7 seconds, then shrinking to nothing, so pieces
        // do not vanish abruptly.
        rain.SizeOverLife = new(new Keyframe(0, 1), new Keyframe(.85f, 1), new Keyframe(1, 0));
    }).At(0, fromY);

    private static void Ship(Node root) => root.Add<UnderSeaAnimationIntro>(intro =>
    {
        var hull = Shape.FromPath("M-5,1.5 H5.6 Q4.6,-.9 2.6,-1 H-3.6 Q-4.8,-.6 -5,1.5z M-5.3,.2 l-.7,.5 v-1.3z");
        // Starts hidden at the left; the end point lies level with it, 36 units to the right.
        intro.shipShadow = root.Shape(hull, Color.Hex(0x1B4F7A, .55f)).At(-18, 4).Node.Sorted(30).Hidden();
        intro.shipShadowEndPoint = root.Child("End").At(18, 4);
        intro.effect = MapPage.Effect(root, "Wake", wake => Rain(wake, ["soap-bubble"], 6, -3));
    });

    private static void Transition(Node root, ThemeType theme) => root.Add<LessonSelectTransitionView>(view =>
    {
        // Set before the next line, which looks for a part named Emblem in it. Either kind of
        // cover must have that part.
        view.cover = theme == ThemeType.CandyFactory ? root.CurtainCover(Palette.Pink) : root.CloudCover();
        view.cover.Part("Emblem").Medallion(3.8f, ColorOf(theme)).Picture(EmblemOf(theme), 2.2f);
        view._fxRoot = root.Sparkles(16, 9).OnDemand().Sorted(1, SortingLayer.Overlay);
        (view._maskDelay, view._clearDelay) = (Covers.Seconds + .15f, Covers.Seconds);
    });
}
