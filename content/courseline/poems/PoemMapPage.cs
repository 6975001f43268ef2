using QVCommon;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Minigame.Surfing;
using QV.XJ.Poem;
using QV.XJ.Utils;
using Ravelin.Content.CourseLine.Practice;
using static QV.XJ.Poem.PoemLessonSelectPortal;

namespace Ravelin.Content.CourseLine.Poems;

/// <summary>
/// The poem map: a sandy road of poems, each a round portal with its picture, number and title, then its practice, its
/// reading and its chest; the level's sign at the top, and the next or previous level at the ends of the road.
/// </summary>
internal sealed class PoemMapPage : IContentModule
{
    public const float GroupInterval = 9;

    private const float Road = -1.5f;
    private const int PortalOrder = 10;
    private const int UiOrder = 900;
    private static readonly string[] Sounds = ["Map06", "SFX_CL_Challenge_Unlock", "XJ_SFX_UnlockNewLesson", "XJ_VO_PoemMap_Welcome"];

    /// <summary>Where each level's road runs, in the order of the levels.</summary>
    private static readonly string[] LevelSceneries = ["garden", "meadow", "mountains", "autumn"];

    /// <summary>How far the land moves for each unit that the road moves: it lies behind the road, so it is slower.</summary>
    private const float LandPace = .5f;

    /// <summary>Copies of a level's land side by side: an even number, as every other one is mirrored.</summary>
    private const int LandCopies = 4;

    public void Register() => Shell.AddPage<PoemLessonSelect>(UIPageScene.Type.PoemLessonSelect, (root, page) =>
    {
        var source = PoemSource.Course;
        PracticeFiles.Prepare();

        // The level list hangs over the road, so a touch goes to whatever is drawn on top.
        root.GetInChildren<QVRaycastCamera>(includeInactive: true)!.raycastMode = QVRaycastMode.Raycast2DSorted;
        page.levelSceneries = [.. source.Levels.Select((_, level) => LevelScenery(root, level))];
        root.GeneralSounds(Sounds);
        page.portalManager = root.Child<PoemLessonSelectPortalManager>("Road", manager =>
        {
            manager.sceneCamera = root.GetInChildren<Camera>(includeInactive: true)!;
            (manager._groupInterval, manager._groupWidth, manager._leftBorderOffset, manager._lerpFactor) = (GroupInterval, GroupInterval, GroupInterval, .18f);
            manager._portalParent = manager.Child("Groups");
            manager.groupTemplate = manager.Child<PoemLessonSelectPortalGroup>("Group", Group).Hidden();
            manager.Node.Add<QV.XJ.Common.IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) =
                (() => NextPortal(manager), Lessons.GameKit.HandSeconds, PortalOrder + 10));
        });
        page.parkedButtons = root.Child("ParkedButtons").Hidden();
        page.previousLevelButton = LevelButton(page.parkedButtons, "PreviousLevel", "icon-back", "上一级");
        page.nextLevelButton = LevelButton(page.parkedButtons, "NextLevel", "icon-next", "下一级");
        page.levelDropDown = root.Child<PoemLevelSelectDropDown>("Levels", drop => DropDown(drop, source.Levels))
            .Pinned(Alignment.UpperCenter, 0, -.92f).Sorted(UiOrder, SortingLayer.UI);
        page.backButton = root.AppBackButton().WithSecondTapNotice(BackNotice.Home);
    });

    /// <summary>Where a hand taps the first step to play that is in sight, while the road can be touched.</summary>
    private static Vector3? NextPortal(PoemLessonSelectPortalManager road) =>
        !road.IsInteractEnabled ? null
            : road.Groups.Where(group => group.Node.ActiveInHierarchy)
                .SelectMany(group => new[] { PortalType.Story, PortalType.Practice, PortalType.Reading }.Select(group.GetPortalByType))
                .FirstOrDefault(portal => portal is { Status: PortalStatus.Unlock, Node.ActiveInHierarchy: true }
                    && Compositor.ScreenRectOf(portal.Node) is { } shown && Screen.SafeArea.Contains(shown.Center)) is { } next
                ? CircleTap(next)
                : null;

    /// <summary>
    /// Where the finger taps a step: on its circle, which is what a child taps. A poem's name plate hangs under its circle,
    /// so the finger taps the circle right of its middle, and the hand, which hangs below and to the right of
    /// it, ends above the title; under a task's circle there is only the road, so the finger taps near its foot.
    /// </summary>
    private static Vector3 CircleTap(PoemLessonSelectPortal portal)
    {
        if (portal.Node.Find("Face/Medallion") is not { } medallion || CommonUtils.ShownBounds(medallion) is not { } circle)
            return CommonUtils.GripPoint(portal.Node);
        float radius = circle.Size.X / 2;
        var (across, up) = portal is PoemLessonSelectStoryPortal ? (.45f, .1f) : (0f, -.6f);
        return new(circle.Center.X + across * radius, circle.Center.Y + up * radius, portal.Node.Position.Z);
    }

    /// <summary>
    /// A level's sky, which stays still, and its land: three copies side by side that move with the road, slower than it,
    /// and wrap round at the ends.
    /// </summary>
    private static Node LevelScenery(Node root, int level)
    {
        var scenery = Backdrops.Find(LevelSceneries[level % LevelSceneries.Length])!;
        var backdrop = root.Child($"Scenery{level + 1}").Sorted(0, SortingLayer.Background);
        backdrop.Add<FillsScreen>();
        scenery.BuildSky(backdrop);
        var land = backdrop.Child("Land");
        // Every other copy is mirrored, so that its edges meet its neighbours' whatever the land; each overlaps its
        // neighbours a little, or a hairline of sky shows between them.
        var tiles = Enumerable.Range(0, LandCopies).Select(i => land.Child($"Copy{i + 1}").At((i - (LandCopies - 1) / 2f) * Terrain.Width, 0)
            .With(scenery.BuildLand).With(copy => copy.LocalScale = new((i % 2 == 0 ? 1 : -1) * 1.004f, 1, 1))).ToArray();
        land.Add<ImageScroller>(scroller =>
        {
            (scroller.images, scroller.speedFactor) = (tiles, LandPace);
            var half = LandCopies / 2f * Terrain.Width;
            (scroller.scrollLeftBorder, scroller.scrollRightBorder) = (land.Child("Left").At(-half, 0), land.Child("Right").At(half, 0));
        });
        scenery.BuildAir(backdrop);
        return level == 0 ? backdrop : backdrop.Hidden();
    }

    private static void Group(PoemLessonSelectPortalGroup group)
    {
        group.Child("Road").With(road =>
        {
            road.Slab(GroupInterval + .1f, 1.5f, Palette.Sand, .75f).At(3, Road - .12f);
            road.Slab(GroupInterval + .1f, 1.2f, Palette.Sand.Paler(.35f), .6f).At(3, Road);
        }).Sorted(-5);
        group._storyPortal = group.Child<PoemLessonSelectStoryPortal>("Story", StoryPortal).At(0, .55f);
        group._practicePortal = group.Child<PoemLessonSelectTaskPortal>("Practice", practice => TaskPortal(practice, PortalType.Practice, "🧩"))
            .At(2.6f, Road + .05f);
        group._readingPortal = group.Child<PoemLessonSelectTaskPortal>("Reading", reading => TaskPortal(reading, PortalType.Reading, "📖"))
            .At(4.45f, Road + .35f);
        group._rewardPortal = group.Child<PoemLessonSelectRewardPortal>("Reward", Chest).At(6.3f, Road);
        group.PreviousLevelButtonParent = group.Child("PreviousLevelButton").At(-2.9f, Road + .2f);
        group.NextLevelButtonParent = group.Child("NextLevelButton").At(8.6f, Road + .2f);
    }

    private static void StoryPortal(PoemLessonSelectStoryPortal portal)
    {
        portal.Type = PortalType.Story;
        // The tap area reaches down over the plaque: a child taps the poem's name as often as its picture.
        portal._tapChecker = Tapping(portal.Node, 3.3f, 4.7f, PortalOrder);
        portal.Node.Require<BoxCollider2D>().Offset = new(0, -.5f);
        var face = portal.Child("Face");
        face.Shadow(2.4f).At(0, -1.45f);
        portal._tapHint = face.Glow(4.2f).Node;
        face.Medallion(2.7f, Palette.Orange);
        portal._doneFlag = face.Child("Done").With(done => done.Medallion(2.7f, Palette.Green));
        portal._whiteMask = face.Child("Mask").With(mask => mask.Medallion(2.7f, Palette.Locked));
        portal._cover = face.Picture(sprite: null).Scaled(1.55f).At(0, .05f);
        portal._doneFlag.DoneMark(.8f).At(.98f, .98f).Sorted(PortalOrder + 1);
        portal._progressLock = face.Child("Lock").With(locked =>
        {
            locked.Oval(2.2f, 2.2f, Palette.Cream.WithAlpha(.55f));
            locked.Padlock(.75f).At(.95f, -.85f);
        });
        var badge = face.Child("Number").At(-1.05f, 1.0f);
        badge.Panel(.9f, .9f, Palette.Wood, Elements.Pill);
        portal._storyNumber = badge.Text("", .42f, Palette.White).Bolded();
        var plaque = face.Child("Plaque").At(0, -2.05f);
        plaque.Panel(3.4f, 1.05f, Palette.Cream);
        portal._storyName = plaque.Text("", .46f, Palette.Ink, width: 3.1f).At(0, .14f);
        portal._authorName = plaque.Text("", .27f, Palette.SoftInk, width: 3.1f).At(0, -.3f);
        portal._unlockEffect = MapPage.Effect(face, "Unlock", effect => effect.StarBurst(1.6f));
    }

    private static void TaskPortal(PoemLessonSelectTaskPortal portal, PortalType type, string icon)
    {
        portal.Type = type;
        portal._tapChecker = Tapping(portal.Node, 1.8f, 1.8f, PortalOrder);
        var face = portal.Child("Face");
        face.Shadow(1.5f).At(0, -.85f);
        portal._tapHint = face.Glow(2.8f).Node;
        face.Medallion(1.65f, Palette.Orange);
        portal._doneFlag = face.Child("Done").With(done => done.Medallion(1.65f, Palette.Green));
        portal._mask = face.Child("Mask").With(mask => mask.Medallion(1.65f, Palette.Locked));
        face.Picture(icon, 1f);
        portal._doneFlag.DoneMark(.55f).At(.62f, .62f).Sorted(PortalOrder + 1);
        portal._progressLock = face.Child("Lock").With(locked =>
        {
            locked.Oval(1.3f, 1.3f, Palette.Cream.WithAlpha(.55f));
            locked.Padlock(.5f).At(.6f, -.55f);
        });
    }

    /// <summary>The chest is drawn as a wooden box; its foods are the poem course's, in the catalogue's order.</summary>
    private static void Chest(PoemLessonSelectRewardPortal chest)
    {
        chest.Type = PortalType.Reward;
        chest._tapChecker = Tapping(chest.Node, 1.9f, 1.9f, PortalOrder);
        var face = chest.Child("Face");
        face.Shadow(1.7f).At(0, -.7f);
        chest._yellowImage = (SpriteRenderer)face.Glow(2.6f).At(0, .6f);
        chest._closeChest = face.Child("Closed").With(closed =>
        {
            Box(closed);
            closed.Slab(1.7f, .55f, Palette.Wood.Lip(), .22f).At(0, .38f);
            closed.Slab(1.62f, .47f, Palette.Wood, .2f).At(0, .42f);
            closed.Slab(.34f, .4f, Palette.Sun, .08f).At(0, .2f);
        });
        chest._openChestBottom = face.Child("Bottom").With(Box);
        chest._openChestCap = face.Child("Cap").With(cap =>
        {
            cap.Slab(1.62f, .4f, Palette.Wood.Lip(), .18f).At(0, .75f).Turned(-14);
            cap.Slab(1.5f, .3f, Palette.Wood, .15f).At(-.02f, .79f).Turned(-14);
        }).Sorted(-1);
        chest._colorfulSmokeEffectPlayer = MapPage.Effect(face, "Smoke", smoke => smoke.Puff(1.6f));
        chest._foodShowTransform = face.Child("FoodShow").At(.037f, 1.4f);
        chest._foodShowTransform.Add<EffectPlayer>(effect => effect.particleTemplate = new("FoodSparkles", sparkles => sparkles.Sparkles(1.4f, 1.4f)));
        chest._pimboFoodParent = face.Child("Food").Hidden();
        var foods = face.Child<GameSkin>("Foods", skin => skin.switchList =
            [.. PoemCatalogueAssets.Foods.Select(food => skin.Picture(food, 1.6f).Named(food).Node.Hidden())]).Hidden();
        chest._foodList = foods;
    }

    private static void Box(Node box)
    {
        box.Slab(1.6f, 1.05f, Palette.Wood.Lip(), .2f).At(0, -.12f);
        box.Slab(1.5f, .95f, Palette.Wood, .18f).At(0, -.08f);
        box.Slab(1.5f, .12f, Palette.Wood.Lip(), 0).At(0, .05f);
    }

    /// <summary>A tap target drawn at an order, which the touch raycast compares with the targets under it.</summary>
    private static TapChecker Tapping(Node node, float width, float height, int order, SortingLayer layer = SortingLayer.Default)
    {
        node.Sorted(order, layer);
        node.Add<SortingGroupSortingHelper>(helper => helper.sortingGroup = node.Get<SortingGroup>());
        return node.Taps(width, height);
    }

    private static TapChecker LevelButton(Node parent, string name, string icon, string title)
    {
        var button = parent.Child(name);
        var tap = Tapping(button, 1.6f, 2.2f, PortalOrder);
        button.Child("Face").With(face =>
        {
            face.IconFace(icon, 1.4f, Palette.Orange).Pulses(.04f);
            face.Sign(title, 1.9f, .7f, Palette.Cream).At(0, -1.15f);
        });
        return tap;
    }

    private static void DropDown(PoemLevelSelectDropDown drop, List<PoemLevel> levels)
    {
        var head = drop.Child("Head");
        drop._tapChecker = Tapping(head, 4.6f, 1.25f, UiOrder + 1, SortingLayer.UI);
        head.Panel(4.6f, 1.15f, Palette.Wood);
        drop._levelCovers = [.. levels.Select(level => head.Oval(.85f, .85f, Palette.Cream).At(-1.8f, 0).Named($"Cover{level.Cover}")
            .With(oval => oval.Node.Picture(level.Cover, .62f)).Node.Hidden())];
        drop._levelTitleText = head.Text("", .5f, Palette.White, width: 2.9f).Playful().At(.1f, 0);
        head.Picture("icon-down", .4f).At(1.85f, 0);
        drop._levelTitles = [.. levels.Select((level, i) => $"第{"一二三四"[i]}级 {level.Title}")];
        drop._levelSelectToggleGroup = drop.Child("List").Hidden();
        var list = drop._levelSelectToggleGroup.Child("Sheet").At(0, -.65f - .6f * levels.Count);
        list.Panel(4.8f, 1.2f * levels.Count + .3f, Palette.Cream);

        // A tap between the levels lands on the list, not on the road below it.
        Tapping(list, 4.8f, 1.2f * levels.Count + .3f, UiOrder, SortingLayer.UI);
        drop._levelSelectButtons = [.. levels.Select((level, i) => drop._levelSelectToggleGroup.Child<PoemLevelSelectButton>($"Level{i + 1}", button =>
        {
            button._level = i;
            button._tapChecker = Tapping(button.Node, 4.4f, 1.05f, UiOrder + 1, SortingLayer.UI);
            button._unselectedState = button.Child("Unselected").With(state => state.Panel(4.4f, 1f, Palette.White));
            button._selectedState = button.Child("Selected").With(state => state.Panel(4.4f, 1f, Palette.Orange)).Hidden();
            button.Picture(level.Cover, .6f).At(-1.7f, 0);
            button.Text(drop._levelTitles[i], .42f, Palette.Ink, width: 2.6f).At(.25f, 0);
            button._flag = button.Child("Flag").At(1.85f, .1f).With(flag => flag.Picture("🚩", .55f)).Hidden();
        }).At(0, -1.25f - 1.2f * i))];
    }
}
