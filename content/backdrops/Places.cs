/*
 * Lists the backdrops as data: each Scenery has a name, a function for its sky or wall, one for
 * its land or floor, and strings of props. Backdrops.Find searches All by name, and
 * Backdrops.Backdrop builds the scenery that it finds. Coordinates are those of a view 24 wide and
 * 10 high with its middle at 0, so y runs from -5 to 5. Terrain is laid from far to near, each
 * call over the ones before it, so the order of a chain decides what hides what.
 */
namespace Ravelin.Content;

/// <summary>Every backdrop. Tall props keep to the sides, where a board or a game does not cover them.</summary>
internal static class Places
{
    /// <summary>
    /// Props are written as name@x,y*size with spaces between them: soft-cloud@-6,2.8*2.6 is a
    /// cloud of size 2.6, 6 to the left and 2.8 up. The first literal has to end in its space, or
    /// the fourth and fifth clouds would run together. Moving a cloud here moves it in each entry
    /// that uses the row.
    /// </summary>
    private const string Clouds = "soft-cloud@-10.5,3.4*2 soft-cloud@-6,2.8*2.6 soft-cloud@-.5,4*1.5 soft-cloud@3.2,3.3*2.1 " +
        "soft-cloud@7,1.8*1.7 soft-cloud@10.8,3.2*2.3";

    /// <summary>
    /// Names should be unique, as Find takes the first match. Those in Backdrops.LessonPlaces have
    /// to be here, or Find returns null and Backdrop throws. Farm_02, for example, is the second
    /// view of Farm, which is meadow.
    /// </summary>
    public static readonly Scenery[] All = [.. Countryside(), .. Waters(), .. Rivers(), .. FarAway(), .. Towns(), .. Rooms()];

    private static Terrain Day(Terrain sky) => sky.Gradient("#8FD4FF", "#DDF2FF");

    /// <summary>
    /// Sunset-beach adds its sun to this sky as ovals around y .4; the sea, which starts at .1,
    /// then covers their lower parts.
    /// </summary>
    private static Terrain Dusk(Terrain sky) => sky.Gradient("#FFB199", "#FFEDBF");

    private static Terrain Night(Terrain sky) => sky.Gradient("#2B3577", "#6267B5").Stars();

    /// <summary>
    /// Two ridges and a row of tufts, each lower on the screen and nearer than the last. The lawn
    /// is laid over what it is given, so callers put distant land in the argument and near things
    /// after the call.
    /// </summary>
    private static Terrain Lawn(Terrain land) => land.Hills("#9BD97F", -1.1f, .35f, 2, .55f).Hills("#7FCB68", -2.1f, .25f, 2, .1f)
        .Tufts("#62B351", -2.9f);

    /// <summary>
    /// The paler far hill is in the argument, so it is laid first and shows only above the lawn's
    /// first ridge, roughly from -.3 down to -1.1.
    /// </summary>
    private static Terrain Pasture(Terrain land) => Lawn(land.Hills("#BFE6C6", -.3f, .7f, 2, .42f));

    private static Scenery[] Countryside() =>
    [
        new("meadow", Day, Pasture)
        {
            // On the ground, the prop nearest the middle is the tulip at 7.1, beyond the 6.7 that
            // half a 4:3 view shows. Those past 8.9 are centred outside a 16:9 view too.
            Drifting = Clouds,
            Standing = "round-tree@-7.9,-2*3 fir-tree@8,-1.8*2.3 round-tree@10.6,-2.4*3.2 bush@-10.5,-2.7*1.8",
            Swaying = "🌷@7.1,-4.7*1.1 🍄@8,-4.6*.8 🌼@-8.1,-4.6*.8 🌻@-10.4,-4.7*1.3",
        },
        new("garden", Day, land => Lawn(land.Mounds("#B5E3B0", -.6f, 1).Fence("#FFFDF5", -.9f)))
        {
            // The fence at -.9 is inside Lawn's argument, so the grass, from -1.1 down, is laid
            // over its foot.
            Drifting = Clouds,
            Standing = "blossom-tree@-7.4,-2.2*4.4 blossom-tree@10.4,-2*3.8 bush@6.8,-2.3*2.2 bush@-10.6,-2.6*2",
            Swaying = "🌷@-6.1,-4.8*1.1 🌷@-7.2,-4.6*.9 🌻@6.2,-4.8*1.5 🌷@7.6,-4.7*1.1 🌻@10,-4.6*1.3",
            Floating = "🦋@6,1.2*.8 🐝@-4.8,.6*.55",
        },
        new("forest", sky => sky.Gradient("#BDEBC8", "#F1FAD2").Trunks("#B4E0B4", 14).Shafts(5),
            land => land.Mounds("#93D394", -.9f, 1.1f).Hills("#79C56E", -1.7f, .3f, 3).Hills("#66B85F", -2.8f, .2f, 2, .3f)
                .Tufts("#4C9F4C", -3.2f).Canopy("#6CC070", 4.7f).Canopy("#4BA85A", 5.3f))
        {
            Standing = "fir-tree@-5.8,-1.9*3.2 round-tree@-8.2,-2.9*5.6 round-tree@5.9,-1.9*3.2 fir-tree@8.2,-3*5.6 " +
                "fir-tree@-11,-2.4*4.4 round-tree@11,-2.6*4.6 bush@-7.8,-4.9*2.4 🍄@6.2,-4.6*.9 🍄@7,-4.8*.6",
        },
        new("autumn", Dusk, land => land.Hills("#F7CFA0", -.2f, .7f, 2, .1f).Hills("#EBC873", -1.2f, .35f, 3)
            .Hills("#DDB75A", -2.3f, .25f, 2, .4f).Tufts("#C39A3E", -3))
        {
            Drifting = Clouds,
            Standing = "autumn-tree@-7.6,-2.7*4.6 autumn-tree@6,-1.5*2.4 autumn-tree@8.4,-2.6*3.8 autumn-tree@-11,-1.8*3 " +
                "🍄@-6,-4.6*.8 🌰@7,-4.6*.6",
            Weather = new("🍁", 9, .45f, new(-.35f, -.6f)),
        },
        new("tree-house", Day, land => Lawn(land.Mounds("#B5E3B0", -.5f, 1.3f)))
        {
            Drifting = Clouds,
            Standing = "tree-house@-6.8,-2.8*7 round-tree@7.6,-2*3.6 fir-tree@10.4,-2.2*3.4 bush@6,-2.5*1.7",
            Swaying = "🌼@7,-4.6*.8 🌷@-9.4,-4.7*1",
        },
        new("farm", Day, land => Lawn(land.Hills("#F4E09A", -.2f, .6f, 2, .2f)).Fence("#F3DDB4", -2.3f))
        {
            // Here the fence comes after Lawn, unlike in garden, so it stands in front of the
            // grass at -2.3, close to the barn at -2.45.
            Drifting = Clouds,
            Standing = "barn@-6.9,-2.45*4 round-tree@7.8,-2.5*3.6 🚜@10.4,-3.2*2 🐓@-8,-4.3*1",
            Swaying = "🌻@6.3,-4.8*1.5 🌻@7.5,-4.7*1.8 🌾@-10.4,-4.6*1.4",
        },
        new("mountains", Day, land => Lawn(land.Peaks("#A9C6E8", -1, 3.4f, 5, "#F7FBFF").Hills("#A8DBB4", -.7f, .4f, 4)))
        {
            Drifting = Clouds,
            Standing = "fir-tree@-8,-2.6*3.4 fir-tree@-6.4,-2*2.2 🏡@7.2,-2.6*2.6 fir-tree@10,-2.4*3.2 🪨@-7,-4.7*1",
        },
        Nightfall("night", moon: "🌙@5.8,3.2*1.7"),
        Nightfall("moonless-night", moon: "gold-star@6.6,3*.45"),
    ];

    /// <summary>
    /// The two night entries differ only in name and in this prop, for which moonless-night passes
    /// one more star. It is joined in front of the other stars, so the space that opens the next
    /// literal is needed to keep its size apart from the following name.
    /// </summary>
    private static Scenery Nightfall(string name, string moon) => new(name, Night, land => land.Hills("#4A5A9E", -.4f, .7f, 2, .4f)
        .Hills("#3F7287", -1.4f, .35f, 2, .6f).Hills("#3A8079", -2.4f, .25f, 2, .1f).Tufts("#2D6867", -3))
    {
        Floating = moon + " gold-star@-5.6,3.4*.5 gold-star@-8,2*.4 gold-star@8.2,1.6*.4 gold-star@-2.4,4.2*.35",
        Standing = "fir-tree@-7.8,-2.5*3.4 fir-tree@-10.4,-2*2.6 🏡@7.2,-2.8*2.6 fir-tree@10.2,-2.4*3",
        Weather = new("glow", 12, .2f, new(.12f, .1f)),
    };

    /// <summary>
    /// The two beaches share Shore and differ in sky, water colours and props. In pond the water is
    /// an oval, .82 in half height around -2.02, so it ends at -2.84, just where the range for feet
    /// begins at -2.8.
    /// </summary>
    private static Scenery[] Waters() =>
    [
        new("beach", Day, land => Shore(land, "#5CC4F0", "#8ADBF5"))
        {
            Drifting = Clouds,
            Floating = "⛵@5.4,.5*1.2",
            Swaying = "🌴@-7.6,-3*5 🌴@10.6,-2.8*4.2",
            Standing = "⛱️@7.3,-3.6*2.6 🐚@-6,-4.7*.7 🦀@5.6,-4.8*.9",
        },
        new("sunset-beach", sky => Dusk(sky).Oval("#FFE9A8", 4.6f, .4f, 2.1f, 2.1f).Oval("#FFD166", 4.6f, .4f, 1.5f, 1.5f),
            land => Shore(land, "#7DB8E8", "#A9D5EE"))
        {
            Drifting = Clouds,
            Swaying = "🌴@7.8,-3*4.8 🌴@-8.2,-2.8*3.8",
            Standing = "🐚@6,-4.7*.7 🪨@-6.4,-4.4*1.2",
        },
        // The pond lies back in the meadow, above where feet stand, so that whoever stands in front is on the grass.
        new("pond", Day, land => Pasture(land).Oval("#B6E59A", 0, -2, 7, .98f).Oval("#7FD0F2", 0, -2.02f, 6.6f, .82f)
            .Oval("#9BDDF7", -.5f, -1.95f, 4.4f, .42f))
        {
            Drifting = Clouds,
            Standing = "round-tree@-8.6,-2*3.4 blossom-tree@8.8,-1.9*3.2 bush@10.8,-2.8*2",
            Floating = "🪷@-4.8,-2.3*.8 🪷@4.4,-2.1*.7 🦆@2.4,-1.7*.8",
        },
        new("under-sea", sky => sky.Gradient("#6FDBF0", "#2F9BDB", -3).Shafts(6),
            land => land.Hills("#3A93D0", -1.7f, .7f, 4, .2f).Hills("#54B2D6", -2.6f, .35f, 3).Hills("#F5DFA8", -3.4f, .22f, 3, .4f)
                .Pebbles("#E3C688", -3.9f))
        {
            Drifting = "🐠@-7,2.4*.9! 🐟@4,3.4*.8! 🐟@5,2.9*.6! 🐡@9,.6*.8!",
            Swaying = "seaweed@-8.2,-4.2*3.6 seaweed@-6.2,-3.8*2 seaweed@8.3,-4*3.2 seaweed@11,-4.2*3.8",
            Standing = "🪸@6.4,-4.4*1.9 🐚@-6.9,-4.8*.8 🪸@-10.6,-4.4*2.2",
            Weather = new("soap-bubble", 14, .38f, new(0, .7f)),
        },
    ];

    /// <summary>
    /// Rivers that cross a valley between its far land and its near bank, whose water a boat can sit on: under snowy
    /// peaks, under green mountains and between autumn hills; and a lake under the night sky.
    /// </summary>
    private static Scenery[] Rivers() =>
    [
        new("snow-river", sky => sky.Gradient("#9CCBF5", "#E6F3FF"),
            land => River(land.Peaks("#B7CFF0", -.6f, 2.8f, 6, "#FFFFFF").Hills("#DDEBFB", -.5f, .3f, 3), "#8EC2EA", "#E6F3FF")
                .Hills("#F7FBFF", -2.6f, .25f, 2, .2f).Pebbles("#DDEBFB", -3.2f, .4f, 14))
        {
            // River's water shows from -.9 down to the near bank at -2.6, so these firs, at -2.6
            // to -3, are on the bank. The fir at -1.8 in snow would stand in the water here.
            Standing = "snowy-fir@-8,-3*4 snowy-fir@-6.2,-2.6*2.2 snowy-fir@10.2,-2.8*3.4",
            Weather = new("dot", 34, .14f, new(-.15f, -.7f)),
        },
        new("mountain-river", Day, land => River(land.Peaks("#A9C6E8", -.6f, 3.4f, 5, "#F7FBFF").Hills("#A8DBB4", -.5f, .35f, 4),
                "#6FC3EC", "#D5F3FF").Hills("#9BD97F", -2.6f, .25f, 2, .55f).Tufts("#62B351", -3.2f))
        {
            // Much the same props as in mountains, but set lower to suit the bank: the second fir
            // is at -2.6 here and at -2 there.
            Drifting = Clouds,
            Standing = "fir-tree@-8,-3*3.4 fir-tree@-6.4,-2.6*2.2 🏡@7.4,-3*2.6 fir-tree@10,-2.8*3.2",
        },
        new("autumn-river", Dusk, land => River(land.Hills("#F7CFA0", -.2f, .7f, 2, .1f).Hills("#EBC873", -.6f, .3f, 3),
                "#7DB8E8", "#D5F3FF").Hills("#DDB75A", -2.6f, .25f, 2, .4f).Tufts("#C39A3E", -3.2f))
        {
            Drifting = Clouds,
            Standing = "autumn-tree@-7.6,-3*4.6 autumn-tree@8.4,-2.9*3.8 autumn-tree@-11,-2.8*3 🌰@7,-4.6*.6",
            Weather = new("🍁", 9, .45f, new(-.35f, -.6f)),
        },
        new("night-lake", Night, land => River(land.Hills("#4A5A9E", -.4f, .7f, 2, .4f).Hills("#3F7287", -.6f, .3f, 2, .6f),
                "#3E6FA8", "#9FB8E8").Hills("#3A8079", -2.6f, .25f, 2, .1f).Tufts("#2D6867", -3.2f))
        {
            // These stars repeat those of moonless-night number for number, so a star moved there
            // has to be moved here too if the skies are to match.
            Floating = "gold-star@6.6,3*.45 gold-star@-5.6,3.4*.5 gold-star@-8,2*.4 gold-star@8.2,1.6*.4 gold-star@-2.4,4.2*.35",
            Standing = "fir-tree@-7.8,-3*3.4 fir-tree@-10.4,-2.8*2.6 fir-tree@10.2,-2.9*3",
            Weather = new("glow", 12, .2f, new(.12f, .1f)),
        },
    ];

    /// <summary>A river from below the far land down to its near bank, which the layers after it lay over its lower edge.</summary>
    private static Terrain River(Terrain land, string water, string ripple) =>
        land.Band(water, -.9f).Ripples(ripple, -1.1f, -2.3f);

    /// <summary>
    /// Deep water starts at .1, shallows at -1.1, white foam at -1.85 and sand at -2.1. The sand
    /// hides the lower foam and leaves a strip about .25 high; laid the other way round, the foam
    /// would cover the beach.
    /// </summary>
    private static Terrain Shore(Terrain land, string deep, string shallow) =>
        land.Band(deep, .1f).Hills(shallow, -1.1f, .08f, 9).Ripples("#D5F3FF", -.15f, -1.5f).Hills("#FFFFFF", -1.85f, .16f, 5)
            .Hills("#FBE5B0", -2.1f, .16f, 5, .06f).Pebbles("#EDCE8E", -2.8f);

    /// <summary>
    /// Space gets its curved ground from an oval centred below the view: -7.4 and a half height of
    /// 4.7 put its crown at -2.7, and a half width of 17 carries it past both sides.
    /// </summary>
    private static Scenery[] FarAway() =>
    [
        new("snow", sky => sky.Gradient("#9CCBF5", "#E6F3FF"),
            land => land.Peaks("#B7CFF0", -1, 2.8f, 6, "#FFFFFF").Hills("#DDEBFB", -1.1f, .4f, 3).Hills("#F7FBFF", -2.2f, .3f, 2, .2f)
                .Pebbles("#DDEBFB", -3, .4f, 14))
        {
            Standing = "snowy-fir@-8,-2.8*4 snowy-fir@-6,-1.8*2.2 snowy-fir@10.2,-2.4*3.4 ⛄@7.3,-3.4*2.6",
            Weather = new("dot", 34, .14f, new(-.15f, -.7f)),
        },
        new("desert", sky => sky.Gradient("#9ADCF5", "#FFF2CC"),
            land => land.Peaks("#F0BE8A", -1, 2, 4).Hills("#F9D999", -.9f, .5f, 3, .2f).Hills("#F5C97E", -2.2f, .4f, 2, .6f)
                .Pebbles("#E2AE5F", -3))
        {
            Floating = "☀️@5.8,3.2*1.9",
            Standing = "🌵@-7.6,-3*3.2 🌵@8,-2.6*2 🐫@5.6,-1.4*1.3 🪨@6.6,-4.6*1 🌵@-10.8,-2*1.8",
        },
        new("sky", sky => sky.Gradient("#6FC3FF", "#E3F4FF", -4),
            land => land.Mounds("#E9F5FF", -3.9f, 1.3f).Mounds("#FFFFFF", -5, 1.2f))
        {
            Drifting = Clouds + " soft-cloud@-8,-.6*2 soft-cloud@2,-1.4*1.5",
            Floating = "☀️@6.4,3.3*1.8 🎈@-7.4,.8*1.3 🪁@8,-.6*1.4",
        },
        new("space", sky => sky.Gradient("#1F2260", "#5A44A0", -4).Stars(-4),
            land => land.Oval("#B9B0E0", 0, -7.4f, 17, 4.7f).Oval("#CFC8EE", 0, -7.7f, 17, 4.6f).Pebbles("#B2A8DC", -4.1f, .55f, 11))
        {
            Floating = "🪐@-6.6,2.6*2.4 🌍@6.6,3*1.6 🚀@7.8,-.4*1.6 gold-star@-8,-.4*.5 gold-star@2.6,4.2*.4 🛸@-10.6,.6*1.4",
        },
        new("candy-land", sky => sky.Gradient("#FFC4E1", "#FFF3E0"),
            land => land.Mounds("#E7CDF7", -.7f, 1.4f).Hills("#BDEBDD", -1.3f, .4f, 4).Hills("#FFFDF5", -2.1f, .25f, 3, .3f)
                .Hills("#FFB9D2", -2.4f, .25f, 3, .32f).Sprinkles(-3))
        {
            Drifting = Clouds,
            Swaying = "swirl-lolly@-7.8,-2.9*4.2 swirl-lolly@6,-1.9*2.2 swirl-lolly@11,-2.6*3.4",
            Standing = "candy-cane@8,-3*3.6 candy-cane@-5.9,-2*2 🧁@-6.6,-4.7*1.3 🍩@6.6,-4.8*1.1 🍰@-10.6,-3.4*2",
        },
    ];

    /// <summary>
    /// The skyline's foot is at -1.2, so playground passes it through Lawn, whose first ridge at
    /// -1.1 hides it. Town makes its own skyline in more colours.
    /// </summary>
    private static Terrain City(Terrain land) => land.Skyline(-1.2f, 4, "#E6F4FD", "#BFDFF5", "#CDE3F7");

    private static Scenery[] Towns() =>
    [
        new("town", Day, land => land.Skyline(-1.6f, 3.8f, "#FFF8E7", "#FFC9A8", "#B9DDF5", "#FFE29A", "#D9C6F2", "#BDE6C4")
            .Band("#8FD47A", -1.6f).Road(-2.7f, -4.5f))
        {
            // The green band starts at the skyline's foot, -1.6, so that no sky shows between
            // them. The trees at -2.3 are on that band, and the car at -4.2 is on the road, which
            // runs from -2.7 to -4.5.
            Drifting = Clouds,
            Standing = "round-tree@-7.8,-2.3*2.6 round-tree@7.8,-2.3*2.6 bush@-5.6,-2.3*1.3 bush@10.4,-2.3*1.5 🚗@-10.2,-4.2*1.8!",
        },
        // A country road across the middle, the trees standing back beyond it, and the grass in front for those who wait.
        new("roadside", Day, land => Lawn(land.Hills("#BFE6C6", .7f, .35f, 2, .42f)).Road(.05f, -1.45f))
        {
            // Trees at .6 and .7 are above the road's far edge at .05, so they stand beyond it.
            // The road has to follow Lawn, whose first ridge at -1.1 would otherwise cover its
            // near part.
            Drifting = Clouds,
            Standing = "round-tree@-7.4,.6*2.6 fir-tree@-9.6,.7*2 fir-tree@8.1,.6*2.1 round-tree@10.4,.7*2.4",
            Swaying = "🌷@7.1,-4.7*1.1 🍄@8,-4.6*.8 🌼@-8.1,-4.6*.8 🌻@-10.4,-4.7*1.3",
        },
        new("theme-park", Day, land => Pasture(land).Bunting(5))
        {
            Drifting = Clouds,
            Standing = "🎡@-6.9,-2*4.6 🎪@7,-2.2*3.6 🎠@10.6,-2.6*2.2 round-tree@-10.8,-2.4*2.8",
            Floating = "🎈@5,1.8*1 🎈@-2.8,3.3*.8",
        },
        new("playground", Day, land => Lawn(City(land)).Oval("#FBE5B0", 0, -3.9f, 8.4f, 1.3f))
        {
            // The sand oval reaches from -2.6 to -5.2, around the whole range for feet. Below the
            // slide, at -6.8 across, its edge has curved down to about -3.1, so the slide at -2.9
            // stands just behind it.
            Drifting = Clouds,
            Standing = "slide@-6.8,-2.9*4 round-tree@7.8,-2.2*3.8 ⚽@6.2,-4.4*.8 bush@-10.8,-2.4*2",
        },
        new("building-site", Day, land => City(land).Fence("#FFD23F", -1.6f).Hills("#E5C08A", -1.7f, .15f, 4)
            .Hills("#D9AC70", -2.8f, .15f, 3).Pebbles("#BF9156", -3.2f, .18f))
        {
            Drifting = Clouds,
            Standing = "🏗️@-7,-2.4*5 🚧@6.4,-4.4*1.5 🚚@7.8,-2.7*2.6 🧱@-6.8,-4.7*1.2",
        },
        new("stage", sky => sky.Gradient("#5B4B9E", "#8E72C9").Stars(),
            land => land.Floor("#E3AE72", "#CC955A").Oval("#F7D39B", 0, -3.5f, 5, 1).Curtains("#E8524F", "#C93F42"))
        {
            Floating = "gold-star@-4.2,2.8*.6 gold-star@4.2,2.6*.7 gold-star@0,3.3*.4",
        },
    ];

    /// <summary>
    /// Shared by living-room, bedroom, playroom, classroom and gallery. Classroom passes it as it
    /// is; the other four chain a rug to it, which has to come after the floor to lie on it.
    /// </summary>
    private static Terrain Boards(Terrain land) => land.Floor("#EBC08A", "#D9A66C");

    /// <summary>
    /// The first function makes the wall and the second the floor. Each wall begins with a band
    /// from 6, above the view's top at 5, so no gap shows there; a second band, as at 1.6 in
    /// bathroom, then colours the lower wall.
    /// </summary>
    private static Scenery[] Rooms() =>
    [
        new("living-room", wall => wall.Band("#FFEBC9", 6).Stripes("#FFE3B5"), land => Boards(land).Rug("#8FD3C7", "#DDF5EF"))
        {
            // What hangs on the wall is under Fixed, here at 1.8 and higher, and what is on the
            // floor under Standing, at -2.4 and lower. The clock at -10.4 and the bookcase at 10.8
            // are centred outside a 16:9 view.
            Fixed = "wall-window@-6.4,1.8*3.4 wall-picture@6.6,2.2*2 hanging-lamp@3.6,4.4*2.2 🕰️@-10.4,2*1.4",
            Standing = "cosy-sofa@6.7,-2.8*4 🪴@-7.8,-2.7*2 bookcase@10.8,-2.4*4",
        },
        new("bedroom", wall => wall.Band("#D9E8FB", 6).Dots("#F2F7FF"), land => Boards(land).Rug("#FFD98A", "#FFF3D1"))
        {
            Fixed = "wall-window@6.4,1.8*3.4 wall-picture@-6.8,2.2*1.9 gold-star@-4.8,3.6*.6 🌙@-8.6,3.4*.9",
            Standing = "cosy-bed@-6.8,-2.9*4.2 🧸@7,-3.2*1.6 🪴@10.4,-2.6*2",
        },
        new("bathroom", wall => wall.Band("#E3F4FB", 6).Band("#BFE3F2", 1.6f).Tiles("#F2FAFD", .85f, -2), land => land.Floor("#D5E8F0", "#BCD6E3"))
        {
            Fixed = "wall-window@6.6,2.6*2.4 🪞@-6.6,2.4*1.6",
            Standing = "🪴@-10.4,-2.6*2 🧴@9.4,-3.6*.9",
        },
        new("playroom", wall => wall.Band("#FFE1E8", 6).Dots("#FFF3F6").Bunting(4.9f), land => Boards(land).Rug("#C9B4EE", "#EEE6FB"))
        {
            Fixed = "wall-window@-6.6,1.4*3.2",
            Floating = "🎈@7.6,1.6*1.5",
            Standing = "🎁@7.7,-2.9*1.6 🧸@6.2,-3.3*1.4 🚂@-7.2,-3.6*1.6! bookcase@-10.8,-2.4*3.8",
        },
        new("kitchen", wall => wall.Band("#FFF3D1", 6).Band("#CDEBE4", .9f).Tiles("#E8F8F4", .85f, -2),
            land => land.Floor("#F5D7B5", "#E6BF96"))
        {
            Standing = "cupboard@-7,-2.5*4.4 fridge@7.4,-2.6*4.6 cupboard@11,-2.5*4.4",
            Fixed = "wall-window@-6.8,2.8*2.6 🫖@-8,.45*1.1 🍲@-6.2,.45*1.2 hanging-lamp@-3,4.5*2 hanging-lamp@3,4.5*2 🍞@10.6,.4*1",
        },
        new("classroom", wall => wall.Band("#F3F7D9", 6).Band("#CFE8B5", -.4f).Bunting(5), Boards)
        {
            Fixed = "chalkboard@0,1.3*7 wall-window@-7,1.6*3 🕘@6.8,2.6*1.3",
            Standing = "bookcase@7.4,-2.4*3.4 🪴@-7.6,-2.6*1.8 🎒@6,-3.6*1.1",
        },
        new("library", wall => wall.Band("#F7E3C4", 6).Stripes("#F2DAB4"),
            land => land.Floor("#D9A66C", "#C48F55").Rug("#E8837A", "#FBD0B8"))
        {
            Fixed = "hanging-lamp@-3,4.4*2.2 hanging-lamp@3,4.4*2.2 wall-picture@0,2.4*2",
            Standing = "bookcase@-7,-2.4*5.6 bookcase@7,-2.4*5.6 bookcase@-10.8,-2.4*5.6 bookcase@10.8,-2.4*5.6 📚@6.4,-4.4*1.2",
        },
        new("clinic", wall => wall.Band("#E6F7F4", 6).Band("#BDE8E0", -.3f), land => land.Floor("#DDEAF5", "#C6D9EA"))
        {
            Fixed = "wall-window@-6.6,2*3.2 🩺@7.8,2.2*1.4 ❤️‍🩹@6,2.6*1.2 💊@6.2,.1*.7 🧴@7.6,.25*1",
            Standing = "cosy-bed@-6.8,-2.9*4 cupboard@7.2,-2.5*4 🪴@10.8,-2.6*2",
        },
        new("shop", wall => wall.Band("#FFF0DB", 6).Stripes("#FFE6C7").Bunting(5), land => land.Floor("#F2DCE6", "#E4C4D3"))
        {
            Standing = "cupboard@-7.2,-2.5*4.2 cupboard@7.2,-2.5*4.2 🛒@-10.6,-3.8*2",
            Fixed = "🍎@-8.4,.25*.9 🍌@-7.2,.25*.9 🍉@-6,.25*.9 🧸@6,.35*1.1 🎁@7.2,.3*1 🥛@8.4,.25*.9 🛍️@7,2.5*1.4 👕@-7,2.5*1.4",
        },
        new("garage", wall => wall.Band("#D5E3EE", 6).Tiles("#DFEAF3", 5.5f, -2), land => land.Floor("#C9C2B8", "#B8B0A4"))
        {
            Fixed = "🔧@-8,2*1.1 🔨@-6.8,2*1.1 🪛@-5.6,2*1.1 🧰@-7,.3*1.2 hanging-lamp@3,4.4*2.2 wall-window@7,2.2*2.8",
            Standing = "cupboard@-7,-2.5*4 🚙@7.4,-3.3*3.4 🛞@-10.4,-3*1.4",
        },
        new("gallery", wall => wall.Band("#EFE6FA", 6).Band("#DCCDF2", -.6f), land => Boards(land).Rug("#E8837A", "#FFE9B8"))
        {
            Fixed = "wall-picture@-6.8,2*2.8 🖼️@6.8,2*2.4 wall-picture@10.6,2*2.2! hanging-lamp@-3,4.5*2 hanging-lamp@3,4.5*2",
            Standing = "🏺@-7.4,-2.7*2 🪴@7.6,-2.7*2 🗿@-10.6,-2.7*2.6",
        },
    ];
}
