/*
 * Builds the lesson map's page: scrolling rows of scenery, the props of its cut scenes, and the
 * buttons over them. Register first builds the map, where Rows creates the layers and
 * CutSceneProps the effects, then collects the scrollers, and last adds the buttons from
 * Interface. Scenery tiles start without a sprite, and their look is described by the worlds in
 * MapThemes. Depth is set by explicit sorting orders, from -60 for the sky up to 1000 for the hint
 * hand.
 */
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Marketing;
using QV.XJ.Utils;

namespace Ravelin.Content;

/// <summary>The page of the lesson map: its rows from back to front, its cut-scene props and its buttons.</summary>
internal sealed class MapPage : IContentModule
{
    /// <summary>
    /// Above the scenery, whose orders end at -10, and below the tutorial's mask.
    /// </summary>
    private const int EffectOrder = 30;
    /// <summary>
    /// The stage button takes one less than this, so that the mask darkens it too.
    /// </summary>
    private const int TutorialMaskOrder = 100;
    private const int BackHandOrder = 1000;

    /// <summary>
    /// Keeps the build steps in a template instead of running them on the new node. MapThemes also
    /// uses it, for the ship's wake.
    /// </summary>
    public static EffectPlayer Effect(IHasNode parent, string name, Action<Node> build) => parent.Child<EffectPlayer>(name, effect =>
        (effect.particleTemplate, effect.sortingOrder) = (new(name, build), EffectOrder));

    public void Register() => Shell.AddPage<QV.XJ.Core.UIPage.LessonSelect>(UIPageScene.Type.LessonSelect, (root, page) =>
    {
        // Looks for a camera already under the page's root, even an inactive one; nothing here
        // creates it.
        page.mainCamera = root.GetInChildren<Camera>(includeInactive: true)!;
        page.soundPlayer = root.GeneralSounds(
            "XJ_VO_Map_*", "XJ_VO_ThemePark_*", "XJ_VO_UnderSeaWorld_*", "XJ_VO_CandyFactory_*", "XJ_VO_LessonSelect_Hint_01",
            "XJ_VO_PracticeBlock_Popup", "Map06", "SingleCharacterFlow_Map*", "XJ_SFX_Electric Eel", "XJ_SFX_AnimalSad",
            "XJ_SFX_PowerOff", "XJ_SFX_Puff", "XJ_SFX_GemFly", "XJ_SFX_JobComplete", "XJ_SFX_FireWorkCelebrate").SingleSoundPlayer!;
        page.lessonSelectController = root.Child<LessonSelectController>("Map", map =>
        {
            map.themeManager = map.Node.Add<ThemeManager>(Rows);
            map.scrollManager = map.Node.Add<ScrollManager>();
            // Has to come after the Rows call above, which creates the scrollers it looks for. A
            // row added later would be missing from the array.
            map.scrollManager.scrollerArray = [.. map.Node.GetAllInChildren<LoopScroller>(includeInactive: true)];
            map.hideAssetsParent = map.Child("Parked").Hidden();
        });
        page.uiController = root.Child<UIController>("Buttons", Interface);
        // With today's lessons done, a child who waits is shown the way back, to the rest of the game, by a hand on the arrow.
        var (map, back) = (page.lessonSelectController, page.uiController._backButton.visual);
        // The target is a function, so its answer can change while the page is open. It gives
        // null, no place to point at, until today's lessons are done and the arrow is showing.
        page.uiController.Node.Add<IdleHand>(hand => (hand.target, hand.sortingOrder) =
            (() => map.IsDoneForToday && back.ActiveInHierarchy ? back.Position : null, BackHandOrder));
    });

    /// <summary>
    /// Creates the layers from back to front. Scroll factors grow with nearness, from .15 for the
    /// background through 1 for the path to 1.25 for the foreground, which gives the map its depth.
    /// </summary>
    private static void Rows(ThemeManager theme)
    {
        theme.backgroundParent = theme.Child("Sky").Sorted(-60);
        theme.background = Scenery(theme, "Background", .15f, -50);
        // 7 / 14 = .5, half the factor of the path.
        theme.installationBG = Scenery(theme, "InstallationGround", MapStrips.InstallationInterval / MapStrips.GroupWidth, -40);
        // Installations, path and portals share the factor 1, so they keep their places relative
        // to one another.
        theme.installation = Row<InstallationGenerator>(theme, "Installations", 1).At(0, MapStrips.InstallationGround);
        theme.installation.Child<InstallationHolder>("Holder", holder => holder.pivot = holder.Child("Pivot").Scaled(MapStrips.InstallationScale).Sorted(-30));
        theme.middle = Scenery(theme, "Path", 1, -20);
        theme.portal = Row<PortalGenerator>(theme, "Portals", 1);
        theme.portal.Child<PortalGroup>("Group", PortalTemplates.Group);
        theme.foreground = Scenery(theme, "Foreground", 1.25f, -10);
        // The theme park has no entry, and so no weather.
        theme.decorations = theme.Child<ThemeActiveItemView>("Weather", view => view._items =
        [
            new(ThemeType.UnderSeaWorld, Weather(view, new("soap-bubble", 12, .34f, new(0, .7f)))),
            new(ThemeType.CandyFactory, Weather(view, new("🍬", 6, .3f, new(.1f, -.4f)))),
        ]);
        theme.animationPlayer = theme.Child<ThemeAnimationPlayer>("CutScenes", CutSceneProps);
    }

    /// <summary>
    /// Order -35 puts the weather between the installations' ground at -40 and the installations at
    /// -30.
    /// </summary>
    private static Node Weather(IHasNode parent, Weather weather) =>
        parent.Child<WeatherRenderer>(setUp: renderer => renderer.Weather = weather).Sorted(-35).Node;

    /// <summary>
    /// Puts the scroller and the generator on one node and returns the generator. Register finds
    /// the scroller again by searching the tree.
    /// </summary>
    private static T Row<T>(IHasNode parent, string name, float speed) where T : Component =>
        parent.Child<LoopScroller>(name, scroller => scroller.scrollFactor = speed).Node.Add<T>();

    /// <summary>
    /// The tile's picture has no sprite yet; it carries the sorting order and serves as the tile's
    /// size reference.
    /// </summary>
    private static SceneLayerGenerator Scenery(IHasNode parent, string name, float speed, int order) =>
        Row<SceneLayerGenerator>(parent, name, speed).With(row =>
            row.Child<SceneLayer>("Tile", tile => tile.sizeReference = tile.Picture(sprite: null).Sorted(order)));

    private static void CutSceneProps(ThemeAnimationPlayer player)
    {
        // Gets an order but no template, unlike the effects below, because each world defines a
        // CelebrateEffect of its own.
        player.celebrateEffect = player.Child<EffectPlayer>("Celebration", effect => effect.sortingOrder = EffectOrder);
        // Both hidden and scaled to 0, so it must be shown and also grown before anyone sees it.
        player.starTemplate = player.Child("FlyingStar").Sorted(EffectOrder).Scaled(0).Hidden();
        player.starTemplate.Picture("gold-star", 1.1f);
        Effect(player.starTemplate, "Trail", trail => trail.SparkleTrail());
        player.celebrateSmoke = Effect(player, "CelebrateSmoke", smoke => smoke.StarBurst(1.8f));
        player.brokenSmoke = Effect(player, "BrokenSmoke", smoke => smoke.Puff(2.2f));
        player.fullScreenElectric = Effect(player, "Electric", Lightning);
        player.shinning = Effect(player, "Shine", shine => shine.Sparkles(5, 4));
        player.confetti = [.. new[] { -4, 4 }.Select(x => Effect(player, "Confetti", pop => pop.ConfettiPop(1.5f)).At(x, -1))];
        // The sprite is drawn at a tenth of its size, hence the scale of 10. Its hole is fully
        // clear to .68 * 15 = 10.2 and closed at 15, so 102 and 150 once scaled.
        player.tutorialDarkMask = player.Picture(Spotlight()).Sorted(TutorialMaskOrder).Scaled(10).Hidden();
    }

    /// <summary>
    /// Bolts stay where they appear, with speed 0, and last .35 seconds. At a rate of 18 about six
    /// are alive at once.
    /// </summary>
    private static void Lightning(Node root) => root.Child<ParticleSystem>("Bolts", bolts =>
    {
        (bolts.Sprites, bolts.Area) = ([Pictures.Get("⚡")], new(17, 4));
        (bolts.Duration, bolts.Rate, bolts.Lifetime, bolts.Speed) = (1, 18, .35, 0);
        (bolts.Size, bolts.Rotation) = ((1, 2), (-25, 25));
    }).At(0, 1.5f);

    /// <summary>A sheet with a soft hole in its middle, at a tenth of its size.</summary>
    private static Sprite Spotlight() => Sprite.FromSvg(
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='-180 -90 360 180' width='360' height='180'>" +
        "<radialGradient id='hole' gradientUnits='userSpaceOnUse' cx='0' cy='0' r='15'>" +
        "<stop offset='.68' stop-color='#fff' stop-opacity='0'/><stop offset='1' stop-color='#fff'/></radialGradient>" +
        "<rect x='-180' y='-90' width='360' height='180' fill='url(#hole)'/></svg>");

    private static void Interface(UIController ui)
    {
        ui._backButton = ui.AppBackButton().WithSecondTapNotice(BackNotice.Home);
        var select = ui._selectButton = ui.SimpleButton<LessonStageSelectButton>("StageButton", 4, 1.2f, root => root.Panel(4, 1, Palette.Wood))
            .Pinned(Alignment.UpperCenter, 0, -.92f);
        select.Node.Sorted(TutorialMaskOrder - 1);
        // Keeps the order of StageWindow.PhaseIcons, so an index means the same phase in both. At
        // .62 the icons fit the .8 disc behind them.
        select._iconAssets = Array.ConvertAll(StageWindow.PhaseIcons, icon => Pictures.Get(icon, .62f));
        select._icon = select.visual.Oval(.8f, .8f, Palette.Cream).At(-1.47f, 0).Picture(sprite: null);
        select._text = select.visual.Text("", .54f, Palette.White).Playful().At(.16f, 0);
        select.visual.Picture("icon-down", .4f).At(1.58f, 0);
        ui.rightTopButtons = ui.ButtonGroup(new(0, -1.4f), 1, group =>
            [group.SimpleButton<TVUICharacterLibraryButton>("LibraryButton", "📚", size: 1.15f).Saying("XJ_VO_Map_Library"), ClockInButton(group)]);
        ui.rightTopButtons.Node.Pinned(Alignment.UpperRight, -.96f, -2.3f).Sorted(900, SortingLayer.UI);
    }

    /// <summary>The campaign's button: a calendar while today's clock-in waits, a flame while it runs, a cup once it is done.</summary>
    private static UISimpleButton ClockInButton(Node group)
    {
        var button = group.SimpleButton<UIClockInButton>("ClockInButton", "📅", size: 1.15f);
        // Relies on SimpleButton naming its picture Icon and drawing it with a SpriteRenderer; the
        // cast throws for another kind of Drawable.
        button._iconRenderer = (SpriteRenderer)button.visual.FindDeep("Icon")!.Require<Drawable>();
        // The order is waiting, running, done. All three measure 1.15 * .68 = .782, so the icon
        // keeps its size when the state changes.
        button._iconSprites = [Pictures.Get("📅", 1.15f * .68f), Pictures.Get("🔥", 1.15f * .68f), Pictures.Get("🏆", 1.15f * .68f)];
        return button;
    }
}
