/*
 * Builds the scrolling map on which a learner picks a pinyin story's steps. The page builder lays
 * a fixed backdrop, then a strip that holds the scrolling layers and two groups, and gives all of
 * them to the portal manager on that strip. A group holds only its path and anchors; the portals
 * themselves are described by one dictionary of templates, which both groups share. Each
 * template's builder calls Common first for the tap area, hint and smoke, then adds its own looks.
 * The looks sit in a list whose order is a rule for each portal kind: nothing at 0, then locked,
 * open and done.
 */
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.Minigame.Surfing;
using QV.XJ.Pinyin;
using QV.XJ.Utils;
using Ravelin.Content.CourseLine.Practice;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Content.CourseLine.Pinyin;

/// <summary>
/// The pinyin map page: a sky with drifting clouds and far hills that scroll slower than the path, and the two groups that
/// carry each pair of stories along a sandy path: a story's card first, then its steps, its chest, and after an even
/// story the group's prize.
/// </summary>
internal sealed class PinyinMapPage : IContentModule
{
    /// <summary>World units between two group places; a group's portals lie within it, from its left end.</summary>
    public const float GroupInterval = 32.5f;

    /// <summary>
    /// Width of a step's medallion. Its picture, its tap area and the distance down to its caption
    /// are all worked out from it.
    /// </summary>
    private const float StepSize = 1.55f;
    /// <summary>
    /// Used only to stretch a step's tap area past the middle of its caption.
    /// </summary>
    private const float CaptionHalfHeight = .3f;
    /// <summary>
    /// Middle height of the path; it swings .45 to either side, from -2.35 to -1.45.
    /// </summary>
    private const float PathY = -1.9f;

    /// <summary>Where each portal of a story stands, from the group's left end: the odd story's, then the even one's.</summary>
    private static readonly float[] LeftAnchors = [2.2f, 5, 7, 9, 11.2f];
    /// <summary>
    /// The even story has eight places against the odd one's five. The last, 30.4, must stay below
    /// GroupInterval, or its portal would reach into the next group.
    /// </summary>
    private static readonly float[] RightAnchors = [15.6f, 18.4f, 20.4f, 22.4f, 24.5f, 26.5f, 28.3f, 30.4f];

    public void Register() => Shell.AddPage<PinyinLessonSelect>(UIPageScene.Type.PinyinLessonSelect, Page);

    /// <summary>The path's height at a place along a group, so that the portals climb and dip with it.</summary>
    private static float PathAt(float x) => PathY + .45f * MathF.Sin(x * .42f);

    /// <summary>
    /// Backdrop and back button hang on the root, while all that belongs to the map hangs on the
    /// strip, where the manager sits.
    /// </summary>
    private static void Page(Node root, PinyinLessonSelect page)
    {
        PracticeFiles.Prepare();
        root.Backdrop("meadow");
        // The last name is the same one that the manager gets below as its shining sound, so the
        // two must change together.
        root.GeneralSounds(PinyinLessonSelectPortalManager.LockedSound, PinyinLessonSelectStoryRewardPortal.OpenSound,
            PinyinLessonSelectStoryRewardPortal.FoodArrivesSound, PinyinLessonSelectGroupRewardPortal.CapSound, "XJ_SFX_JobComplete");
        var strip = root.Child("Strip");
        var manager = page.pinyinLessonSelectPortalManager = strip.Add<PinyinLessonSelectPortalManager>();
        (manager.groupInterval, manager.leftLimit, manager.shiningSfx) = (GroupInterval, 0, "XJ_SFX_JobComplete");
        // The lower the speed, the farther away a layer seems: clouds at .15, hills at .45.
        manager.imageScrollers = [Layer(strip, "Clouds", .15f, Clouds()), Layer(strip, "Hills", .45f, Hills())];
        var templates = Templates();
        // One dictionary serves both groups, so a change to a template shows in each of them.
        manager.groups = [Group(strip, "GroupA", templates), Group(strip, "GroupB", templates)];
        page.backButton = BackButton(root);
    }

    private static UIBackButton BackButton(Node root) => root.AppBackButton().WithSecondTapNotice(BackNotice.Home);

    /// <summary>A layer of pictures that repeats across three screens and wraps round as the map scrolls.</summary>
    private static ImageScroller Layer(Node strip, string name, float speed, Sprite picture)
    {
        // The sorting order grows with the speed, so nearer layers cover farther ones: .15 gives
        // -79 for the clouds, .45 gives -76 for the hills. Both stay behind the path at -20.
        var layer = strip.Child(name).Sorted(-80 + (int)(speed * 10));
        // The range gives -1, 0 and 1, so the pictures lie one screen to the left, in the middle
        // and one to the right. The borders at 1.5 widths either way are the outer edges of that
        // row.
        var images = Enumerable.Range(-1, 3).Select(i => layer.Picture(picture).Scaled(Terrain.Width).At(i * Terrain.Width, 0).Node).ToArray();
        return layer.Add<ImageScroller>(scroller =>
        {
            (scroller.images, scroller.speedFactor) = (images, speed);
            (scroller.scrollLeftBorder, scroller.scrollRightBorder) = (layer.Child("Left").At(-1.5f * Terrain.Width, 0), layer.Child("Right").At(1.5f * Terrain.Width, 0));
        });
    }

    private static Sprite Hills() => Sprite.FromSvg(new Terrain()
        .Hills("#A8DC8C", -1.2f, .7f, 2).Hills("#8FD07A", -2.2f, .5f, 3, .3f).ToSvg(), "PinyinMapHills");

    /// <summary>
    /// The drawing is 250 by 110 units at ten pixels a unit. The clouds reach from x 14 to about
    /// 209, so none touches a side edge and no cut shows where two copies meet.
    /// </summary>
    private static Sprite Clouds() => Sprite.FromSvg(
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 250 110' width='2500' height='1100'>" +
        string.Concat(new[] { (30, 20, 1f), (110, 34, .8f), (190, 16, 1.2f) }.Select(cloud =>
            $"<g transform='translate({cloud.Item1} {cloud.Item2}) scale({cloud.Item3})' fill='#FFFFFF'>" +
            "<ellipse cx='0' cy='6' rx='16' ry='7'/><ellipse cx='-7' cy='2' rx='8' ry='7'/><ellipse cx='6' cy='0' rx='9' ry='9'/></g>")) +
        "</svg>", "PinyinMapClouds");

    private static PinyinLessonSelectPortalGroup Group(Node strip, string name, Dictionary<PortalType, Template> templates)
    {
        // Path and both halves use the group's own left end as zero, so the same anchors serve
        // whichever place the group takes along the strip.
        var group = strip.Child<PinyinLessonSelectPortalGroup>(name);
        Path(group.Node);
        group.leftSteps = Steps(group.Node, "Odd", LeftAnchors, templates);
        group.rightSteps = Steps(group.Node, "Even", RightAnchors, templates);
        return group;
    }

    /// <summary>The sandy path of a group, with a few flowers beside it.</summary>
    private static void Path(Node group)
    {
        var path = group.Child("Path").Sorted(-20);
        // Ovals 1.5 wide are set every .5, so they overlap into one band. They lie .55 below the
        // path's height, which puts the sand under the portals' feet.
        for (var x = 0f; x <= GroupInterval; x += .5f)
            path.Oval(1.5f, .8f, Palette.Sand).At(x, PathAt(x) - .55f);
        foreach (var (x, picture) in new[] { (3.6f, "🌷"), (9.9f, "🌼"), (19.4f, "🌻"), (25.4f, "🌷"), (31.4f, "🍄") })
            path.Picture(picture, .8f).At(x, PathAt(x) - 1.5f);
        // The tree stands at 13.4, midway between the odd story's last place, 11.2, and the even
        // story's first, 15.6.
        path.Picture("🌳", 2.2f).At(13.4f, PathAt(13.4f) + 1.6f);
    }

    private static PinyinLessonSelectStorySteps Steps(Node group, string name, float[] places, Dictionary<PortalType, Template> templates)
    {
        var steps = group.Child<PinyinLessonSelectStorySteps>(name);
        // The anchors keep the order of the places, from left to right, and take their height from
        // the same curve as the sand.
        steps.portalAnchors = [.. places.Select((x, k) => steps.Child($"Anchor{k}").At(x, PathAt(x)))];
        steps.portalTemplates = templates;
        return steps;
    }

    /// <summary>
    /// A kind of portal can be built only if it has an entry here. The story card and the two
    /// rewards have builders of their own; the rest differ just in type, picture and title, and go
    /// through Step.
    /// </summary>
    private static Dictionary<PortalType, Template> Templates() => new()
    {
        [PortalType.Story] = new("StoryPortal", root => StoryPortal(root.Add<PinyinLessonSelectStoryPortal>())),
        [PortalType.Practice] = Step<PinyinLessonSelectPracticePortal>("✏️", PortalType.Practice),
        [PortalType.Teaching] = Step<PinyinLessonSelectTeachingPortal>("🔤", PortalType.Teaching),
        [PortalType.Reading] = Step<PinyinLessonSelectGradeReadingPortal>("📖", PortalType.Reading),
        [PortalType.Review] = Step<PinyinLessonSelectReviewPortal>("🔁", PortalType.Review),
        [PortalType.Sing] = Step<PinyinLessonSelectSingPortal>("🎵", PortalType.Sing),
        [PortalType.Challenge] = Step<PinyinLessonSelectChallengePortal>("🏅", PortalType.Challenge),
        [PortalType.FinalSing] = Step<PinyinLessonSelectFinalSingPortal>("🎤", PortalType.FinalSing),
        [PortalType.StoryReward] = new("StoryRewardPortal", root => Chest(root.Add<PinyinLessonSelectStoryRewardPortal>())),
        [PortalType.GroupReward] = new("GroupRewardPortal", root => Prize(root.Add<PinyinLessonSelectGroupRewardPortal>())),
    };

    private static Template Step<T>(string picture, PortalType kind) where T : PinyinLessonSelectPortal => new($"{kind}Portal", root =>
    {
        // The exact portal type is added, but the code below handles it as the base type, and a
        // caption is made only if it is a titled one.
        var portal = root.Add<T>();
        Common(portal, StepSize + .2f);
        portal.visualStatusGroups =
        [
            null,
            Look(root, "Locked", look =>
            {
                look.Medallion(StepSize, Palette.Locked);
                look.Picture(picture, StepSize * .5f).Tinted(Palette.Locked.Paler(.3f));
                look.Padlock(.6f).At(.5f, -.5f);
            }),
            Look(root, "Open", look =>
            {
                look.Medallion(StepSize, Palette.Orange);
                look.Picture(picture, StepSize * .55f);
            }),
            Look(root, "Done", look =>
            {
                look.Medallion(StepSize, Palette.Green);
                look.Picture(picture, StepSize * .55f);
                look.DoneMark(.55f).At(.52f, .52f);
            }),
        ];
        if (portal is not PinyinLessonSelectTitledPortal titled)
            return;
        // The title is looked up by kind and a missing one throws, so a new titled step needs an
        // entry in StepTitles too.
        titled.title = root.Text(PinyinCourseAssets.StepTitles[kind], .34f, Palette.Ink).At(0, -StepSize * .72f).Playful();

        // The caption answers taps as the medallion does: the tap area reaches down over it.
        var area = root.Require<BoxCollider2D>();
        // The top edge stays where it was and only the bottom moves down. From a tap area 2.1
        // high, top is 1.05 and bottom 1.116 + .3 = 1.416; the height becomes 2.466 and the centre
        // drops by .183.
        var (top, bottom) = (area.Size.Y / 2, StepSize * .72f + CaptionHalfHeight);
        area.Size = area.Size with { Y = top + bottom };
        area.Offset = new(0, (top - bottom) / 2);
    });

    /// <summary>A story's card: its cover, its number, its name and its second line.</summary>
    private static void StoryPortal(PinyinLessonSelectStoryPortal portal)
    {
        var root = portal.Node;
        // Must come first: the hint and the tap area that it makes are moved up to the card below.
        Common(portal, 3);
        var card = root.Child("Card").At(0, 1.1f);
        // The card stands above the portal's foot on the path: its light, its hand and its taps are the card's.
        portal.hintImage!.LocalPosition = card.LocalPosition;
        root.Require<BoxCollider2D>().Offset = card.LocalPosition.XY;
        card.Shadow(2.6f).LocalPosition = new Vector3(0, -1.85f, 0);
        // A frame is a coloured panel with a smaller cream one on it, so .15 of the rim colour
        // shows on each side. Only the rim differs between the looks.
        Node Frame(string name, Color rim) => Look(card, name, look => look.Panel(3, 3.4f, rim, .45f).Panel(2.7f, 3.1f, Palette.Cream, .35f));
        portal.visualStatusGroups = [null, Frame("Locked", Palette.Locked), Frame("Open", Palette.Orange), Frame("Done", Palette.Green)];
        // Cover, title, description and number start empty; they are kept on the portal so that a
        // story can be filled in later.
        portal.cover = card.Picture(sprite: null).Scaled(1.6f).At(0, .55f);
        portal.title = card.Text("", .34f, Palette.Ink, width: 2.5f).At(0, -.6f).Playful();
        portal.description = card.Text("", .22f, Palette.Ink.Paler(.35f), width: 2.5f).At(0, -1.15f);
        var number = card.Child("Number").At(-1.25f, 1.45f);
        number.Medallion(.8f, Palette.Orange);
        portal.index = number.Text("", .36f, Palette.Ink).Playful();
        // Lock and tick are children of their frames, so they show and hide with them. The indices
        // are those of the list above: 1 locked, 3 done.
        portal.visualStatusGroups[1]!.Child("Lock").At(1.2f, 1.4f).Padlock(.65f);
        portal.visualStatusGroups[3]!.Child("Tick").At(1.2f, 1.4f).DoneMark(.65f);
    }

    /// <summary>A wooden chest; the food of its story floats above it while it waits for the companion.</summary>
    private static void Chest(PinyinLessonSelectStoryRewardPortal chest)
    {
        var root = chest.Node;
        Common(chest, 1.8f);
        chest.visualStatusGroups =
        [
            null,
            Look(root, "Locked", look => ChestLook(look, Palette.Locked, open: false).Padlock(.55f).At(0, -.1f)),
            Look(root, "Open", look => ChestLook(look, Palette.Wood, open: true)),
            Look(root, "Done", look =>
            {
                ChestLook(look, Palette.Wood, open: true);
                look.DoneMark(.5f).At(.6f, .5f);
            }),
        ];
        // These two are apart from the status looks and start hidden, so that the opening can be
        // played without a change of status.
        chest.closeState = root.Child("Closed").Hidden().With(look => ChestLook(look, Palette.Wood, open: false));
        chest.openState = root.Child("Opened").Hidden().With(look => ChestLook(look, Palette.Wood, open: true));
        // The star is made only if the glow's node has no sprite renderer of its own, so the list
        // never holds a null.
        chest.yellowImage = [root.Child("Glow").Sorted(-1).With(glow => glow.Glow(2.4f, Palette.Sun.WithAlpha(.5f))).Get<SpriteRenderer>() ?? root.Picture("gold-star", .1f)];
        chest.foodShowTransform = root.Child("FoodShow").At(0, 1.3f).Sorted(5);
        chest.foodShowTransform.Add<EffectPlayer>(player => player.particleTemplate = new Template("Sparkles", at => at.Sparkles(1.2f, 1.2f).OnDemand()));
        chest.pimboFoodParent = root.Child("Food").Sorted(5);
        chest.foodList = root.Child("Foods").Hidden().Add<GameSkin>();
        // The pictures keep the order of the course's foods, so an index into one list picks the
        // same food in the other. The skin must be assigned first, as its node becomes their
        // parent.
        chest.foodList.switchList = [.. PinyinStories.Course.Foods.Select(food => chest.foodList.Node.Picture(food.Picture, 1.3f).Named(food.Name).Node)];
        chest.colorfulSmokeEffectPlayer = Effect(root, at => at.ConfettiPop(1.2f));
    }

    /// <summary>
    /// Draws the chest into the given node and returns that node, so that a caller can go on and
    /// add a padlock. The body's top is at .325; the closed lid reaches down to .2 and overlaps it,
    /// while the open one sits higher and is tilted.
    /// </summary>
    private static Node ChestLook(Node look, Color wood, bool open)
    {
        look.Shadow(1.6f).LocalPosition = new Vector3(0, -.62f, 0);
        look.Slab(1.5f, .95f, wood, .16f).At(0, -.15f);
        look.Slab(1.5f, .16f, wood.Lip(), .04f).At(0, .05f);
        if (open)
            look.Slab(1.5f, .45f, wood.Lip(), .2f).At(0, .62f).Turned(-12);
        else
            look.Slab(1.56f, .5f, wood.Lip(), .22f).At(0, .45f);
        look.Oval(.26f, .26f, Palette.Sun).At(0, .12f);
        return look;
    }

    /// <summary>The prize of a pair of stories: a trophy under a cap that the performance lifts.</summary>
    private static void Prize(PinyinLessonSelectGroupRewardPortal prize)
    {
        var root = prize.Node;
        Common(prize, 2);
        prize.visualStatusGroups =
        [
            null,
            Look(root, "Locked", look =>
            {
                look.Medallion(1.9f, Palette.Locked);
                look.Picture("🎁", 1.1f).Tinted(Palette.Locked.Paler(.3f));
                look.Padlock(.6f).At(.62f, -.6f);
            }),
            Look(root, "Open", look =>
            {
                look.Glow(3, Palette.Sun.WithAlpha(.6f)).Pulses(.06f);
                look.Medallion(1.9f, Palette.Sun);
                look.Picture("🎁", 1.15f);
            }),
            Look(root, "Done", look =>
            {
                look.Medallion(1.9f, Palette.Green);
                look.Picture("🏆", 1.15f);
            }),
        ];
        // The capped and uncapped pictures belong to the performance and not to the status list.
        // Both stand on the sun medallion, so only the gift gives way to the trophy between them.
        prize.beforeGetCapVisual = root.Child("Capped").Hidden().With(look =>
        {
            look.Medallion(1.9f, Palette.Sun);
            look.Picture("🎁", 1.15f);
        });
        prize.afterGetCapVisual = root.Child("Uncapped").Hidden().With(look =>
        {
            look.Glow(3, Palette.Sun.WithAlpha(.6f));
            look.Medallion(1.9f, Palette.Sun);
            look.Picture("🏆", 1.2f);
        });
        prize.colorfulSmokeEffectPlayer = Effect(root, at => at.Fireworks(1.4f));
    }

    /// <summary>What every portal has: its tap area, its sun that shows while it is the next one, and the smoke of its unlocking.</summary>
    private static void Common(PinyinLessonSelectPortal portal, float size)
    {
        // The tap area is a fifth taller than wide. The hand is a child of the hint, so showing or
        // hiding the hint does the same to both; the glow sorts behind the portal and the hand in
        // front.
        var root = portal.Node;
        portal._tapChecker = root.Taps(size, size * 1.2f);
        portal.hintImage = root.Child("Hint").Hidden().With(hint =>
        {
            hint.Glow(size * 1.7f, Palette.Sun.WithAlpha(.55f)).Sorted(-2);
            portal.hintHand = hint.PointingHand().At(size * .35f, -size * .45f).Scaled(.7f).Sorted(8);
        });
        portal._smokeEffectPlayer = Effect(root, at => at.Puff(1.2f));
    }

    /// <summary>
    /// Runs the drawing at once but leaves the node hidden, so a portal shows none of its looks
    /// until one is switched on.
    /// </summary>
    private static Node Look(Node parent, string name, Action<Node> look) => parent.Child(name).Hidden().With(look);

    /// <summary>
    /// The particles are wrapped in a template, so build runs when that template is made and not
    /// here. Order 50 puts them above the other parts of a portal.
    /// </summary>
    private static EffectPlayer Effect(Node host, Func<Node, ParticleSystem> build) => host.Child("Effect").Add<EffectPlayer>(
        player => (player.particleTemplate, player.sortingOrder) = (new Template("Particles", root => build(root).OnDemand()), 50));
}
