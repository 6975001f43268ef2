/*
 * Plays the town through the same touches a child would make, from the hub's button to the way
 * back. Enter launches the game with enough lessons done and returns once the town and its animal
 * are ready; Choose then switches stages through the panel. On turns a node's world position into
 * the screen point to touch, and Ready waits for food that can be dragged. Much here is animated,
 * so each touch has to wait for the state before it, and the order of the waits matters.
 */
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.MyTown;
using QV.XJ.MyTown.Configs;
using Ravelin.Content;

namespace Ravelin.Tests;

/// <summary>The town, entered from the hub once the map's first stage is learned, and played by touch.</summary>
[Trait("Kind", "Journey")]
public sealed class TownJourneys
{
    /// <summary>
    /// Enter launches with this many finished lessons and then asserts that the town is open.
    /// </summary>
    private const int FirstStageLessons = 14;

    /// <summary>
    /// Looked up in storage at each use, so an assertion sees the record that is in place at that
    /// moment.
    /// </summary>
    private static MyTownData Live => RuntimeDataManager.StorageData.MyTownData;

    [Fact]
    public Task AChildFeedsPimboThrowsAToyAwayDrawsFromTheMachineAndFeedsZorvikAtTheSeaside() => Journey.Run(game =>
    {
        var town = Enter(game);
        var stage = town.CurrentStage!;
        var role = town.CurrentRole!;
        var played = new List<string>();
        // Only this animal's animations are collected; the seaside's animal needs a subscription
        // of its own.
        role.OnAnimation += played.Add;
        var basket = stage.Installations.OfType<TownItemAutoGenerator>().Single();

        var food = Ready(game, basket);
        // The taste is read before the food is given, because the food is destroyed once eaten,
        // and it names the animation that follows: "Eat" and then "Eat" + taste.
        var taste = ((TownFood)food).Reaction;
        game.Drag(On(food.Node), On(role.Mouth.Node));
        game.Until(() => food.IsDestroyed);
        Assert.Equal(["Eat"], played);
        Assert.False(role.Mouth.IsAllowToInteract(food));

        // While Pimbo chews, another food is refused and falls to the ground.
        var second = Ready(game, basket);
        Assert.NotSame(food, second);
        game.Drag(On(second.Node), On(role.Mouth.Node));
        game.Wait(1);
        Assert.False(second.IsDestroyed);
        Assert.Contains(MyTown.DragLogic.GroundAreas, ground => second.Node.Parent == ground.Node);
        // Two entries mean that the reaction has begun. The mouth must also accept food again
        // before the journey goes on.
        game.Until(() => played.Count == 2 && role.Mouth.IsAllowToInteract(second), timeout: 10);
        Assert.Equal("Eat" + taste, played[1]);

        var bin = stage.Installations.OfType<TownItemDestroyer>().Single()._area;
        game.Drag(On(second.Node), On(bin.Node));
        // The bin opens for the item, destroys it and closes again, and the waits follow that
        // order.
        game.Until(() => bin.IsOpen);
        game.Until(() => second.IsDestroyed);
        game.Until(() => !bin.IsOpen);
        // Called only for its wait: the basket has to bring out new food after the last was taken
        // away.
        Ready(game, basket);

        // Pimbo itself can't be thrown away.
        game.Drag(On(role.Node, up: 1), On(bin.Node));
        game.Wait(1.5f);
        Assert.False(role.IsDestroyed);
        Assert.Contains(MyTown.DragLogic.GroundAreas, ground => role.Node.Parent == ground.Node);

        var machine = stage.Installations.OfType<TownGachaMachine>().Single();
        // The first tap starts the machine's flow and the second is made while it runs. Together
        // they must yield exactly one toy.
        game.Tap(On(machine._tapChecker.Node));
        game.Until(() => machine.InGachaFlow);
        game.Tap(On(machine._tapChecker.Node));
        game.Until(() => !machine.InGachaFlow, timeout: 10);
        var toy = Assert.Single(machine.ExistingItems);
        Assert.Contains("Happy", played);
        Assert.True(toy.Node.Get<BoxCollider2D>()!.Enabled);

        game.Tap("OpenPanelButton");
        game.Until(() => town.UI.IsPanelOpen);
        game.Wait(1);
        Assert.Equal(3, town.UI.StageIcons.Count);
        // The title is found by its text, and both boxes are compared in screen space, where an
        // overlap would be visible.
        var title = Compositor.ScreenRectOf(town.UI._uiPanel.GetAllInChildren<TextRenderer>().Single(text => text.Text == "去哪里玩？").Node)!.Value;
        Assert.False(title.Overlaps(Compositor.ScreenRectOf(town.UI._closePanelButton.Node)!.Value), "the close button covers the panel's title");

        // The back key closes the panel first, and leaves the town only then.
        game.PressKey(Key.Escape);
        game.Until(() => !town.UI.IsPanelOpen);
        game.Wait(1);
        Assert.Equal(UIPageScene.Type.MyTown, UIPageScene.CurrentPageType);
        game.Tap("OpenPanelButton");
        game.Until(() => town.UI.IsPanelOpen);
        game.Wait(1);
        game.Tap("StageIcon1");
        // Loading must be seen to start before its end is awaited, or the wait would pass at once
        // with the old stage still there.
        game.Until(() => town.UI.IsLoading);
        UntilSettled(game, town);
        Assert.True(stage.IsDestroyed);
        Assert.Equal("Seaside", Plain(town.CurrentStage!.Node.Name));
        Assert.True(town.UI.StageIcons[1].IsSelected);
        Assert.False(town.UI.StageIcons[0].IsSelected);

        // The seaside has an animal of its own, who eats what its basket holds and answers its taste.
        var monkey = town.CurrentRole!;
        Assert.True(role.IsDestroyed);
        Assert.Equal("Zorvik", monkey._animator.Node.Name);
        Assert.True(monkey.Node.IsWithin(town.CurrentStage.Node));
        // Choosing the stage moves the animal too, and the record holds both ids.
        Assert.Equal((1, 1), (Live.StageIdV2, Live.RoleIdV2));
        Assert.Contains(1, Live.UnlockRoles);
        // The list still holds Pimbo's animations, so it is emptied before the new animal is
        // heard.
        played.Clear();
        monkey.OnAnimation += played.Add;
        basket = town.CurrentStage.Installations.OfType<TownItemAutoGenerator>().Single();
        food = Ready(game, basket);
        taste = ((TownFood)food).Reaction;
        game.Drag(On(food.Node), On(monkey.Mouth.Node));
        game.Until(() => food.IsDestroyed);
        game.Until(() => played.Count == 2, timeout: 10);
        Assert.Equal(["Eat", "Eat" + taste], played);
        Assert.True(monkey._soundPlayer!.HasSound("Eat" + taste));

        game.Tap("BackButton");
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.MainHub);
    });

    [Fact]
    public Task AChangeMadeOfflineIsKeptAndReachesTheBackend() => Journey.Run(game =>
    {
        var town = Enter(game);
        game.SignInParent();
        game.Until(() => !GameManager.IsSyncing);
        game.Wait(1);
        // Signing in starts a sync and can block touches; both have to be over before the panel is
        // tapped.
        game.Until(() => InputBlocker.AllowTap);
        Choose(game, town, 1);
        var kid = GameManager.GetActiveKidId();
        var sync = new SyncOnlineDataService();
        // The backend must hold stage 1 first, so that the 2 found there later is known to have
        // arrived after the failure.
        game.Until(() => game.Await(sync.DownloadMyTownData(kid)) is { StageIdV2: 1 });

        // Requests to this path fail until Clear is called, so the choice of stage 2 is kept only
        // in the local record. The two seconds let the upload be tried while the fault stands.
        Framework.Faults.Fail("/s/dpf/");
        Choose(game, town, 2);
        game.Wait(2);
        Framework.Faults.Clear();
        game.ForgiveFailedRequests();
        Assert.Equal(2, Live.StageIdV2);

        // The next upload finds the backend's record older than the child's, and replaces it.
        MyTown.UploadMyTownData();
        game.Until(() => game.Await(sync.DownloadMyTownData(kid)) is { StageIdV2: 2 });
        // A full sync afterwards must leave stage 2 in place and not bring back stage 1.
        game.Await(GameManager.SyncData("Test", false));
        Assert.Equal(2, Live.StageIdV2);
    });

    [Fact]
    public Task AStageThatCannotBeMadeLeavesTheOneOnShowAndTheTownPlayable() => Journey.Run(game =>
    {
        var town = Enter(game, () =>
        {
            // "Bare" can be instantiated but carries no TownStage, while "Missing" has no template
            // at all, so the two ids fail at different points.
            Resources.AddTemplate(MyTownService.StageFolder + "Bare", _ => { });
            MyTownService.Configs.stages.Add(new MyTownStageConfigs { id = 3, templatePath = "Bare", icon = "🏰", name = "城堡" });
            MyTownService.Configs.stages.Add(new MyTownStageConfigs { id = 4, templatePath = "Missing", icon = "🏰", name = "城堡" });
        });
        var stage = town.CurrentStage!;
        foreach (var id in new[] { 3, 4 })
        {
            // The handler is called directly, as a tap on the stage's icon would need the panel
            // open.
            town.HandleOnUIButton(MyTown.StageButton, id);
            game.Until(() => town.UI.IsLoading);
            UntilSettled(game, town);
            game.ExpectError(id == 3 ? "has no TownStage" : "MyTown/Stages/Missing");
            Assert.Same(stage, town.CurrentStage);
            // The animal must still belong to the old stage, not only the stage itself survive.
            Assert.True(town.CurrentRole!.Node.IsWithin(stage.Node));
        }
        game.Tap("OpenPanelButton");
        game.Until(() => town.UI.IsPanelOpen);
    });

    /// <summary>
    /// The bin stands clear of the machine and of the trees, flowers and animals of the meadow's backdrop, which a 4:3 view
    /// moves in beside the machine, and wholly in the window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheBinStandsClearOfTheMachineAndOfTheToyItGivesWholeInTheWindow(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        // Set before the launch, so that everything is laid out for this size from the start.
        game.Headless.ScreenSize = size;
        var town = Enter(game);
        var stage = town.CurrentStage!;
        var machine = stage.Installations.OfType<TownGachaMachine>().Single();
        var bin = Compositor.ScreenRectOf(stage.Installations.OfType<TownItemDestroyer>().Single().Node)!.Value;
        var body = Compositor.ScreenRectOf(machine._tapChecker.Node)!.Value;
        Assert.False(bin.Overlaps(body), $"the bin {bin} stands in front of the machine {body}");
        Assert.True(bin is { XMin: >= 0, YMin: >= 0 } && bin.XMax <= size.Item1, $"the bin {bin} leaves the window");
        // The view is 10 units high, so 720 pixels give 72 to a unit. The limit for narrow lies
        // midway between 4:3 and 16:9, about 1.56 times the height: 1024 is below 1195 and narrow,
        // 1280 is above 1120 and not.
        var (unit, narrow) = (size.Item2 / 10f, size.Item1 < size.Item2 * (4f / 3 + 16f / 9) / 2);
        var meadow = Places.All.Single(scenery => scenery.Name == "meadow");
        foreach (var placed in Placement.ParseLine($"{meadow.Standing} {meadow.Swaying}"))
        {
            var prop = narrow ? Scenery.Narrowed(placed) : placed;
            var extent = Pictures.Get(prop.Name).UnitSize * prop.Size!.Value * unit;
            // A prop's position is measured in units from the middle of the window and marks the
            // middle of its foot, so its box spreads to both sides and upwards.
            var foot = new Vector2(size.Item1 / 2f + prop.Position!.Value.X * unit, size.Item2 / 2f + prop.Position.Value.Y * unit);
            // A picture's box takes in a margin around what it draws.
            var drawn = new Rect(foot.X - extent.X * .4f, foot.Y, extent.X * .8f, extent.Y * .9f);
            Assert.False(bin.Overlaps(drawn), $"the bin {bin} covers the backdrop's {prop.Name} at {drawn}");
        }

        game.Tap(On(machine._tapChecker.Node));
        game.Until(() => machine.InGachaFlow);
        game.Tap(On(machine._tapChecker.Node));
        game.Until(() => !machine.InGachaFlow, timeout: 10);
        var toy = Compositor.ScreenRectOf(Assert.Single(machine.ExistingItems).Node)!.Value;
        Assert.False(toy.Overlaps(bin), $"the toy {toy} lands on the bin {bin}");
        // The size is part of the name, so the two cases do not overwrite each other's picture.
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "town", $"gacha-{size.Item1}x{size.Item2}.png"));
    });

    /// <summary>Opens the town from the hub, where its button has just appeared.</summary>
    internal static MyTown Enter(GameDriver game, Action? beforeEntering = null)
    {
        game.LaunchToHub(finishedLessons: FirstStageLessons);
        // Runs with the game launched but the town not yet opened, which lets a journey add stages
        // to the configuration in time.
        beforeEntering?.Invoke();
        Assert.True(Live.IsOpen);
        game.Tap("MyTownButton");
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.MyTown && InputBlocker.AllowTap);
        var town = game.Until<MyTown>();
        // The animal can arrive after the town is initialized, so both are awaited and callers may
        // use CurrentRole without a check.
        game.Until(() => town.IsInitialized && town.CurrentRole != null);
        game.Wait(1);
        return town;
    }

    private static void Choose(GameDriver game, MyTown town, int stage)
    {
        // The panel may still be open from an earlier choice, and its button is tapped only when
        // it is not.
        if (!town.UI.IsPanelOpen)
            game.Tap("OpenPanelButton");
        game.Until(() => town.UI.IsPanelOpen);
        game.Wait(1);
        game.Tap($"StageIcon{stage}");
        game.Until(() => town.UI.IsLoading);
        UntilSettled(game, town);
    }

    /// <summary>Touches are read again a moment after the cover lifts.</summary>
    private static void UntilSettled(GameDriver game, MyTown town)
    {
        game.Until(() => !town.UI.IsLoading && InputBlocker.AllowTap);
        game.Wait(InputBlocker.EnableDelay + .1f);
    }

    private static TownItem Ready(GameDriver game, TownItemAutoGenerator basket)
    {
        // Food can be in the basket before it can be touched; its collider is enabled only when it
        // can be dragged.
        game.Until(() => basket.ReadyItem is { } item && item.Node.Get<BoxCollider2D>()!.Enabled);
        game.Wait(.2f);
        return basket.ReadyItem!;
    }

    /// <summary>
    /// The point is worked out once, at the call, and does not follow a node that moves later. The
    /// optional height is in world units: up: 1 aims one unit above the node.
    /// </summary>
    private static Vector2 On(Node node, float up = 0) => Camera.Main!.WorldToScreenPoint(node.Position + new Vector3(0, up, 0)).XY;

    private static string Plain(string name) => name.Replace("(Clone)", "");
}
