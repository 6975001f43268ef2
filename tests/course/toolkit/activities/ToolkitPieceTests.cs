/*
 * Exercises single lesson pieces in small node trees built in code: each test calls a piece
 * directly, lets Game.Wait advance time where a flight or delay is involved, and checks the state
 * left behind. Flight and attach timing is bracketed by one check shortly before the expected
 * moment and one shortly after it. The injecter tests pass data to an activity or layout call and
 * read back the areas, items or positions that result. Draggable pieces come from the Item helpers
 * at the end, which put the drag parts on a node before the lesson component.
 */
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.Lesson.TapGame;
using QV.WQ.Utils;
using QVCommon;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;
using TapInfo = QV.XJ.Core.TapInfo;
using GeneralSoundPlayer = QV.WQ.Common.GeneralSoundPlayer;
using DelayBehaviour = QV.XJ.Core.DelayBehaviour;

namespace Ravelin.Tests.CourseLine;

/// <summary>The drag item's flights, the seek game's stars, the fillers and the option card.</summary>
public sealed class ToolkitPieceTests : EngineTest
{
    /// <summary>
    /// The seat's time is the travel time plus a fixed .2 s: 4 units at 20 a second take .2 s home,
    /// and .2 + .2 = .4 s onto the seat. At distance 0 just the fixed part remains.
    /// </summary>
    [Theory]
    [InlineData(4, .2f, .4f)]
    [InlineData(0, 0, .2f)]
    public void AnItemFliesHomeAtTwentyUnitsASecondAndOntoItsSeatInAFifthOfASecondMore(float distance, float home, float seat)
    {
        var item = Item(new Node("Parent"), "Item");
        item.Setup(null);
        item.Setup(null);
        item.Node.Position = new(distance, 0, 0);
        var back = 0;
        item.MoveBack(_ => back++);
        // With no distance the wait would be 0 - .05, a negative time, so the check before arrival
        // is left out.
        if (distance > 0)
        {
            Game.Wait(home - .05f);
            Assert.Equal(0, back);
        }
        // For 4 units this reaches .15 + .1 = .25 s, just past the .2 s flight.
        Game.Wait(.1f);
        Assert.Equal(1, back);

        // The item is home again by now, so the seat lies the full distance away and the expected
        // seat time holds.
        var target = new Node("Seat");
        target.Position = new(distance, 0, 0);
        var arrived = false;
        item.MoveTo(new TransformInfo(target, CoordinateSpace.World), () => arrived = true);
        Game.Wait(seat - .05f);
        Assert.False(arrived);
        Game.Wait(.1f);
        Assert.True(arrived);
    }

    /// <summary>
    /// The listeners run side by side: with delays of 1 s and .2 s the callback comes after about 1
    /// s, neither with the quick one nor after the sum of 1.2 s. A null entry is reported and does
    /// not hold up the end.
    /// </summary>
    [Fact]
    public void AnAttachEndsWhenAllItsBehavioursHaveReportedAndAHandlerIsHeardOnce()
    {
        var item = Item(new Node("Parent"), "Item");
        var slow = item.Node.AddChild("Slow").Add<DelayBehaviour>(delay => delay.delay = 1);
        var quick = item.Node.AddChild("Quick").Add<DelayBehaviour>(delay => delay.delay = .2f);
        item.finishListeners = [slow, null, quick];
        var ends = 0;
        // Counts drag ends alone, since a start adds 0.
        void Heard(QV.XJ.Lesson.LessonDragItem _, bool start) => ends += start ? 0 : 1;
        item.Setup(Heard);
        // If Setup subscribed the same handler a second time, the single drag below would count
        // two ends.
        item.Setup(Heard);
        item.Drag!.StartDragging();
        item.Drag.StopDragging();
        Assert.Equal(1, ends);
        // The null in the middle of finishListeners leads to this message, which names the node
        // the item sits on.
        Game.ExpectError("FinishListener: there is a null reference on Item");

        var done = false;
        item.OnItemAttach(null!, () => done = true);
        // At .5 s the quick listener has reported but the slow one has not; the next wait reaches
        // 1.1 s, past both.
        Game.Wait(.5f);
        Assert.False(done);
        Game.Wait(.6f);
        Assert.True(done);

        // With nulls passed in, the existing drag behaviour must remain the same object rather
        // than be replaced.
        var before = item.onDragBehaviour;
        item.InjectDragStartVO(null, null!);
        Assert.Same(before, item.onDragBehaviour);
    }

    /// <summary>
    /// Wrong taps are counted one by one, but stars are charged per wrong choice: three taps on
    /// choice 1 make wrongCount 3, yet 3 - 1 = 2 stars remain.
    /// </summary>
    [Fact]
    public void AWrongPictureTappedThreeTimesCountsThreeButCostsOneStar()
    {
        var root = new Node("Scene");
        var seek = root.Add<SeekGame>();
        // The template gets its collider, receiver, tap parts and icon before Init, because the
        // two tap objects used below stand for the two entries of choices.
        var template = root.AddChild("Choice");
        template.Add<BoxCollider2D>(box => box.Size = Vector2.One);
        template.Add<QVRaycastReceiver>();
        template.Add<TapChecker>();
        template.AddChild("Visual").AddChild("Icon").Add<SpriteRenderer>();
        template.Add<GeneralTapObject>();
        (seek.choiceItem, seek.choiceItemParent, seek.markPrefab) = (template, root.AddChild("Choices"), root.AddChild("Mark"));
        seek.checkPoint = root.AddChild("Dots").Add<Lorvane.View.Component.CheckPoint>();
        seek.choices = [new() { isCorrect = true }, new() { isCorrect = false }];
        var ended = 0;
        seek.OnGameEnd = () => ended++;
        seek.Init();
        Assert.False(seek.checkPoint.Node.Active);
        seek.StartGame();
        var tap = new TapInfo(-1);
        for (var i = 0; i < 3; i++)
            seek.TapObjects[1].HandleOnTap(tap);
        Assert.Equal(3, seek.wrongCount);
        // The single right choice completes the game. It leaves one mark, so the three wrong taps
        // placed none, and OnGameEnd follows once within the 3 s wait.
        seek.TapObjects[0].HandleOnTap(tap);
        Assert.Single(seek.MarkList);
        Assert.Equal(2, seek.GetStarNum());
        Game.Wait(3);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The colours repeat with a period of three: indices 3 and 6 come back to the colour of 0, and
    /// 4 to that of 1.
    /// </summary>
    [Fact]
    public void ChoicesTakeTheBackgroundsInTurnUnlessOneColourIsChosen()
    {
        var injecter = new Node("Choice").Add<MCQInjecter>();
        Assert.Equal(injecter.BackgroundColorOf(0), injecter.BackgroundColorOf(3));
        Assert.Equal(injecter.BackgroundColorOf(1), injecter.BackgroundColorOf(4));
        Assert.NotEqual(injecter.BackgroundColorOf(0), injecter.BackgroundColorOf(1));
        Assert.Equal(injecter.BackgroundColorOf(0), injecter.BackgroundColorOf(6));
        // The flag overrides the cycle, so all six indices give the same colour, which is white as
        // no other is set here.
        injecter.customChoiceBgColor = true;
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(Color.White, injecter.BackgroundColorOf(i)));
    }

    /// <summary>
    /// The second argument picks the way: a node with a LayoutManager spreads the choices over its
    /// rectangle, a node without one lends the positions of its children, and null falls back to
    /// the line between the two borders.
    /// </summary>
    [Fact]
    public void ChoicesStandByTheLayoutManagerThenByThePlacesThenAlongTheLine()
    {
        var root = new Node("Choices");
        var choices = Enumerable.Range(0, 3).Select(i => root.AddChild($"Choice{i}").Add<GeneralTapObject>()).ToList();
        var ui = new MCQInjecter.MCQUI { BorderMinX = -4, BorderMaxX = 4 };

        var row = new Node("Row") { Position = new(0, -1, 0) };
        // A width of 9 shared by three choices gives cells 3 wide, centred at -3, 0 and 3. The y
        // of -1 comes from the row node.
        row.Add<LayoutManager>(layout => layout.rectSize = new(9, 2));
        MCQInjecter.Layout(choices, row, ui);
        Assert.Equal([new(-3, -1, 0), new(0, -1, 0), new(3, -1, 0)], choices.Select(choice => choice.Node.Position));

        var places = new Node("Places");
        // The places are not in left-to-right order, so the result shows that choice i takes child
        // i and nothing is sorted by x.
        foreach (var (i, x) in new[] { 5f, -5f, 1f }.Index())
            places.AddChild($"Place{i}").Position = new(x, 2, 0);
        MCQInjecter.Layout(choices, places, ui);
        Assert.Equal([5f, -5f, 1f], choices.Select(choice => choice.Node.Position.X));

        // The borders themselves are the outer positions: from -4 to 4 in two steps of 4.
        MCQInjecter.Layout(choices, null, ui);
        Assert.Equal([-4f, 0f, 4f], choices.Select(choice => choice.Node.LocalPosition.X));
    }

    /// <summary>
    /// The caption takes the picture's scale on x and y, multiplied by the shrink: a 2 by 1 picture
    /// with .85 gives (1.7, .85, .85). The six-character caption keeps its full size, the
    /// seven-character one shrinks.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "小猫", 1)]
    [InlineData(2, 1, "小猫", 1)]
    [InlineData(1, 1, "一只小花猫呀", 1)]
    [InlineData(2, 1, "一只可爱小花猫", .85f)]
    public void AnOptionCardFollowsThePictureAndShrinksALongCaption(float width, float height, string caption, float shrink)
    {
        var card = new Node("Card").Add<AutoResizeChoiceItem>();
        card.background = card.Node.AddChild("Frame");
        card.icon = card.Node.AddChild("Icon").Add<SpriteRenderer>();
        card.icon.Sprite = Sprite.Paint(1, 1, _ => { });
        // The extents are stored while the icon still has scale 1. Taken after the next line they
        // would already contain the growth that the frame has to follow.
        card.oriExtends = card.icon.Bounds.Extents;
        card.icon.Node.LocalScale = new(width, height, 1);
        card.text = card.Node.AddChild("Text").Add<TextRenderer>();
        card.indexLetters = [.. Enumerable.Range(0, 3).Select(i => card.Node.AddChild($"Letter{i}").Add<SpriteRenderer>())];
        card.SetData(card.icon.Sprite, caption, Color.White, 1, Color.Black, null);
        Near.Equal(new Vector3(width, height, 1), card.background.LocalScale, .01f);
        Near.Equal(new Vector3(shrink * width, shrink * height, shrink), card.text.Node.LocalScale, .01f);
        // SetData was given index 1, so the second letter is shown and its neighbours are off.
        Assert.Equal([false, true, false], card.indexLetters.Select(letter => letter!.Node.Active));
    }

    /// <summary>
    /// A wrong drop passes through stages: the piece rests at the can's attach point while the can
    /// reacts, then returns home, and the can is left free with a false score.
    /// </summary>
    [Fact]
    public void APieceWithoutItsOwnWayOutOfAWrongCanStillComesBackAndCountsAsWrong()
    {
        var root = new Node("Sorting");
        var sorting = root.Add<TrashAttachActivity>();
        var can = root.AddChild("Can");
        can.Position = new(4, 0, 0);
        can.Add<BoxCollider2D>(box => box.Size = new(2, 2));
        var opens = can.AddChild("Open").Add<DelayBehaviour>(delay => delay.delay = .3f);
        var area = can.Add<TrashAttachArea>(each => (each.attachPoint, each.wrongEndOpenMouseListener) = (can, opens));
        var other = root.AddChild("OtherCan");
        other.Position = new(-4, 0, 0);
        var otherArea = other.Add<TrashAttachArea>(each => each.attachPoint = other);
        var core = Item<TrashDragItem>(root, "Core");
        (area.allowedItems, otherArea.allowedItems) = ([Item(root, "Right")], [core]);
        sorting.areas = [area, otherArea];
        sorting._doReward = false;
        sorting.InitializeActivity();
        sorting.ToggleEnable(true);
        sorting.StartActivity(null);

        // The drop is imitated by placing the piece on the can and reporting the end of a drag by
        // hand.
        core.Node.Position = can.Position;
        sorting.HandleItemDragEvent(core, startDrag: false);
        // The can's opening takes .3 s, and at .5 s the piece still rests there. By 1.7 s it has
        // to be back at its start, the origin.
        Game.Wait(.5f);
        Assert.Equal(can.Position, core.Node.Position);
        Game.Wait(1.2f);
        Near.Equal(Vector3.Zero, core.Node.Position, .01f);
        Assert.False(sorting.ScoreDic[area]);
        Assert.False(area.IsBusy);
    }

    /// <summary>
    /// The hat's limit and its allowed list both follow from the IsCorrect flags: true at 0 and 2
    /// gives a limit of 2 and items 0 and 2, while 1, 3 and 4 count as jam items.
    /// </summary>
    [Fact]
    public void TheMagicHatTakesExactlyTheRightThingsAndAnAreaKeepsTheVoiceItHas()
    {
        var root = new Node("Magic");
        var game = root.Add<GeneralAttachActivity>();
        var hat = root.AddChild("Hat");
        hat.Add<LessonAttachArea>();
        var injecter = root.Add<MagicHatInjecter>();
        injecter.magicHat = hat;
        bool[] right = [true, false, true, false, false];
        // Data and views are matched by index, so both lists are built from the same array in the
        // same order.
        injecter.itemDataList = [.. right.Select(correct => new MagicHatInjecter.ItemData { IsCorrect = correct })];
        injecter.itemViewList = [.. right.Select((_, i) => new MagicHatInjecter.ItemView { DragItem = Item(root, $"Thing{i}") })];
        injecter.Inject(game);
        var area = hat.Require<LessonAttachArea>();
        Assert.Equal(2, area.MaxItemCount);
        Assert.Equal([0, 2], area.AllowedItems.Select(item => injecter.itemViewList.FindIndex(view => view.DragItem == item)));
        Assert.All(new[] { 1, 3, 4 }, i => Assert.True(game.IsJamItem(injecter.itemViewList[i].DragItem)));

        var custom = root.Add<CustomAttachInjecter>();
        var voiced = root.AddChild("Voiced");
        // A voice behaviour already sits below the area, so configuring it with a MatchSound must
        // not add another. Inactive nodes are searched too, so a hidden extra would also be found.
        voiced.AddChild("Says").Add<PlayVOBehaviour>();
        var area2 = voiced.Add<LessonAttachArea>();
        custom.ConfigurationFinishListenerForArea(new() { dropArea = voiced, MatchSound = new SoundInfo { Name = "Match" } }, area2);
        Assert.Single(voiced.GetAllInChildren<PlayVOBehaviour>(includeInactive: true));
    }

    [Fact]
    public void ADroppedPieceOnATakenPlaceSendsTheOtherToItsHomeWhereItsGameJudgesIt()
    {
        var root = new Node("Puzzle");
        var game = root.Add<HeardAttachActivity>();
        var (home, place) = (root.AddChild("Home"), root.AddChild("Place"));
        home.Position = new(3, 0, 0);
        var sitting = Item(place, "Sitting");
        var swap = sitting.Node.Add<ExchangeDragItemBehaviour>(each => each.orgPos = home);
        // Alone on its place, the piece has nobody to exchange with and keeps its parent.
        swap.StartInteract();
        Assert.Equal(place, sitting.Node.Parent);

        var dropped = Item(place, "Dropped");
        dropped.Node.Add<ExchangeDragItemBehaviour>(each => each.orgPos = home).StartInteract();
        // The parent changes at once, while the position follows and is checked half a second
        // later.
        Assert.Equal(home, sitting.Node.Parent);
        Assert.Equal(home, swap.orgPos);
        Game.Wait(.5f);
        Near.Equal(home.Position, sitting.Node.Position, .01f);
        // The displaced piece is reported as the end of a drag, just as if a child had dropped it.
        // The single entry also shows that the exchange does not report the newcomer.
        Assert.Equal([(sitting, false)], game.Heard);
    }

    [Fact]
    public void PairsAreLaidOutAlongTheLineTheAreasInOrderAndTheItemsShuffled()
    {
        var root = new Node("Pairs");
        var game = root.Add<GeneralAttachActivity>();
        var injecter = root.Add<AttachDataInjecter>();
        var (areas, items) = (root.AddChild("Areas"), root.AddChild("Items"));
        var area = areas.AddChild("Area");
        area.AddChild("Icon").Add<SpriteRenderer>();
        area.Add<LessonAttachArea>();
        var item = items.AddChild("Item");
        item.AddChild("Icon").Add<SpriteRenderer>();
        item.Add<LessonDragItem>();
        injecter._matchingUi = new() { AreaParent = areas, ItemParent = items, MatchingArea = area, MatchingItem = item };
        // Each painted sprite is a separate object, so comparing references tells which item
        // belongs to which area.
        var sprites = Enumerable.Range(0, 3).Select(_ => Sprite.Paint(1, 1, _ => { })).ToArray();
        injecter._matchingData = new() { Visuals = [.. sprites.Select(sprite => new AttachDataInjecter.MatchingVisual { AreaSvg = sprite, ItemSvg = sprite })] };
        injecter.Inject(game);
        // Three areas stand 4.5 apart around 0, in the order of the Visuals list.
        Assert.Equal([-4.5f, 0, 4.5f], game.Areas.Select(each => each.Node.LocalPosition.X));
        Assert.Equal(sprites, game.Areas.Select(each => each.Node.Find("Icon")!.Get<SpriteRenderer>()!.Sprite));
        foreach (var each in game.Areas)
        {
            var own = Assert.Single(each.AllowedItems);
            Assert.Same(each.Node.Find("Icon")!.Get<SpriteRenderer>()!.Sprite, own.Node.Find("Icon")!.Get<SpriteRenderer>()!.Sprite);
        }
        // The items share the same three x positions in an unknown order, so they are sorted
        // before comparing. Pairing is checked by picture above, not by place.
        Assert.Equal([-4.5f, 0, 4.5f], game.Areas.SelectMany(each => each.AllowedItems).Select(own => own.Node.LocalPosition.X).Order());
        Assert.False(area.Active || item.Active);
    }

    [Fact]
    public void AnItemIsHeardThroughTheCoursePlayersAndLandsOnItsAreaInSilence()
    {
        var sounds = new Node("Sounds");
        var list = sounds.AddChild("List").Add<SoundList>();
        // The put sound is in the list as well, so the silence on attaching comes from the item
        // and not from a missing clip.
        string[] names = ["WQ_SFX_PickUp", "WQ_SFX_Wrong01", "XJ_SFX_DragDrop", "XJ_SFX_DragPut"];
        list.sounds = [.. names.Select(name => new SoundInfo { Name = name, audioClips = [new AudioClip(name, new Pcm(new float[8000], 8000))] })];
        sounds.Add<SoundPlayer>(player => player.SoundLists = [list]);
        sounds.Add<GeneralSoundPlayer>();
        var item = Item(new Node("Parent"), "Item");
        item.Setup(null);

        item.Drag!.StartDragging();
        Assert.True(GeneralSoundPlayer.IsPlaying("WQ_SFX_PickUp"));
        item.Drag.StopDragging();
        item.OnItemAttach(null!, null);
        Assert.False(GeneralSoundPlayer.IsPlaying("XJ_SFX_DragPut"));
        item.OnItemFlyBack();
        Assert.True(GeneralSoundPlayer.IsPlaying("XJ_SFX_DragDrop"));
        // Falling is heard as a mistake, whereas flying back above uses the drop sound.
        item.Fall();
        Assert.True(GeneralSoundPlayer.IsPlaying("WQ_SFX_Wrong01"));
    }

    private static LessonDragItem Item(Node parent, string name) => Item<LessonDragItem>(parent, name);

    /// <summary>
    /// Records drag events instead of judging them. The base method is not called, so a reported
    /// piece is neither attached nor sent back by this activity.
    /// </summary>
    private sealed class HeardAttachActivity : GeneralAttachActivity
    {
        public List<(LessonDragItem Item, bool StartDrag)> Heard { get; } = [];

        public override void HandleItemDragEvent(LessonDragItem item, bool startDrag) => Heard.Add((item, startDrag));
    }

    /// <summary>
    /// The lesson component goes on last, when the collider, raycast receiver and drag component it
    /// works with are already on the node.
    /// </summary>
    private static T Item<T>(Node parent, string name) where T : LessonDragItem
    {
        var node = parent.AddChild(name);
        node.Add<BoxCollider2D>(box => box.Size = Vector2.One);
        node.Add<QVRaycastReceiver>();
        node.Add<QVDrag2D>();
        return node.Add<T>();
    }
}
