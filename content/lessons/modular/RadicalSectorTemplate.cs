/*
 * Builds the nodes of a sector that ends with a chest, and registers it together with the view for
 * one radical. Build makes the stage, the hosts and two activity chains; AddBoards and AddTalk
 * then fill the beginning chain and AddChest the end one. These helpers share state through the
 * sector, so each reads what earlier steps stored there. Scenery hangs under the Assets node,
 * apart from the activities, so a scene can be hidden while its activity goes on.
 */
using Core.Interact.Behaviour;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The lesson that closes a chapter of the third phase: the hosts' talk, the board of radicals and the chest.</summary>
internal sealed class RadicalSectorTemplate : IContentModule
{
    /// <summary>
    /// One board is built for each count from 1 up to this. A fourth card would take
    /// Palette.Bright[4], since card colours start at index 1.
    /// </summary>
    private const int MostRadicals = 3;
    /// <summary>
    /// Shared by the hosts of the talk, the boards and the chest scene, so they keep one height
    /// from scene to scene.
    /// </summary>
    private const float HostY = -4.7f;

    public void Register()
    {
        Packages.AddTemplate(LessonAssetsPathUtil.GetLessonSectorPath(LessonType.ComprehensiveModularized), Build);
        Packages.AddTemplate(ComprehensiveModularizedSector.RadicalViewPath, RadicalViewTemplate.Build);
    }

    private static void Build(Node root)
    {
        var sector = root.Add<ComprehensiveModularizedSector>();
        sector._utilsHolder = root.AsStage();
        // The sound player comes from the holder that AsStage returns, so the stage has to be made
        // first.
        sector._soundManager =
            root.Add<ActivitySoundManager>(manager => manager.soundPlayer = sector._utilsHolder.lessonSectorSoundPlayer);
        var assets = sector._assetRoot = root.Child("Assets");
        sector._beginActivityManager = root.Child<ActivityManager>("Beginning");
        sector._endActivityManager = root.Child<ActivityManager>("End");
        sector._quobo = assets.AnimalHolder(LessonAnimalType.Quobo).At(-5.2f, HostY).Scaled(.85f).Node.Sorted(5);
        sector._pimbo = assets.AnimalHolder(LessonAnimalType.Pimbo, facingRight: false).At(5.2f, HostY).Scaled(.85f).Node.Sorted(5);
        // AddBoards goes before AddTalk, because the talk's script reads
        // _chooseBoardSetuper._sceneRoot. The hosts are also set by now, as the talk and the chest
        // read them.
        AddBoards(sector, sector._beginActivityManager.Node);
        AddTalk(sector, sector._beginActivityManager.Node);
        AddChest(sector, sector._endActivityManager.Node);
        sector._radicalRoot = root.Child("Radical").Hidden();
        sector._review = ModularSectors.Review(root);
    }

    private static void AddTalk(ComprehensiveModularizedSector sector, Node chain)
    {
        var scene = sector._introScene = sector._assetRoot.Child("Intro");
        scene.Backdrop("tree-house");
        var quobo = scene.AnimalHolder(LessonAnimalType.Quobo).At(-2.4f, HostY);
        var pimbo = scene.AnimalHolder(LessonAnimalType.Pimbo, facingRight: false).At(2.4f, HostY);
        var examples = ((string[])["河", "海", "湖"])
            .Select((name, index) => Example(scene, name).At(Placing.Spread(index, 3, 2.8f), 2));
        // Select is lazy, so the three example cards are made here, once, and the script below
        // pops this array.
        IHasNode[] cards = [.. examples];
        sector._introActivity = chain.Scene("Greeting", script => script.Pause(.4f).Perform(quobo, "Wave")
            .Meanwhile(shown => shown.Pop(cards)).Say("XJ_VO_Modular_Radicals_Quobo"));
        sector._talkSetuper = chain.Add<RadicalIntroSetuper>(setuper =>
            setuper._intros =
                [new(0, true, Talk("XJ_VO_Modular_RadicalsAny_Pimbo")), new(2, false, Talk("XJ_VO_Modular_RadicalsTwo_Pimbo"))]);

        // Each call adds another Talk scene to the chain, differing only in the spoken line. Under
        // the cover the intro scene gives way to the boards and to the sector's own hosts, which
        // are not the pair that stood in the intro.
        Activity Talk(string line) => chain.Scene("Talk", script => script.Perform(pimbo, "Excited").Say(line)
            .Cover().Hide(scene).Show(sector._chooseBoardSetuper._sceneRoot, sector._quobo, sector._pimbo).Uncover());
    }

    /// <summary>A character whose first three strokes, the water radical, are red.</summary>
    private static Node Example(Node scene, string name)
    {
        var card = scene.Child(name);
        var face = card.Board(2.4f, 2.4f, Palette.Blue).Sways(3, 2.4f);
        face.StrokeCharacter(1.8f, name);
        // The red copy lies on the full character at the same size, so its strokes cover those
        // beneath. Change both sizes together.
        face.StrokeCharacter(1.8f, name, Palette.Red)._customStrokes = "1,2,3";
        return card;
    }

    private static void AddBoards(ComprehensiveModularizedSector sector, Node chain)
    {
        var setuper = sector._chooseBoardSetuper = chain.Add<RadicalChooseBoardSetuper>();
        setuper._sceneRoot = sector._assetRoot.Child("Boards").Hidden();
        setuper._sceneRoot.Backdrop("classroom");
        setuper._radicalChooseBoards =
            [.. Enumerable.Range(1, MostRadicals).Select(count => Board(setuper._sceneRoot, chain, count))];
    }

    private static RadicalChooseBoardSetuper.RadicalChooseBoard Board(Node scene, Node chain, int count)
    {
        var root = scene.Child($"Board{count}");
        var game = chain.Child<GeneralTapActivity>($"Choose{count}");
        (game.hintVO, game.disableTapWhileInteracting, game.disableHintVOWhileInteracting) =
            ("XJ_VO_Modular_RadicalBoard_Quobo", true, true);
        // ToList matters: RadicalCard creates nodes and adds a tap object to the game, and the
        // cards are walked twice below. A bare query would run it again on the second walk and
        // double them.
        var cards = Enumerable.Range(0, count).Select(index =>
            RadicalCard(root.Child("Card").At(Placing.Spread(index, count, 3.9f), .8f), game, Palette.Bright[index + 1])).ToList();
        var chosen = game.Node.Add<ComprehensiveChosenManager>(manager =>
            (manager._tapActivity, manager._chosenObjects) = (game, [.. cards.Select(card => card.Chosen)]));
        return new(game, root, [.. cards.Select(card => card.Element)], chosen);
    }

    private static (RadicalChooseBoardSetuper.RadicalElement Element,
        ComprehensiveChosenManager.ComprehensiveChosen Chosen) RadicalCard(
        Node place, GeneralTapActivity game, Color color)
    {
        // Breathing carries the hint's motion and Turning the flip, so the two do not disturb each
        // other. The learned mark hangs on Breathing, outside Turning, and so does not flip with
        // the card.
        var breathing = place.Child("Breathing");
        var turning = breathing.Child("Turning");
        var cover = turning.Board(3.4f, 5.2f, color);
        cover.Medallion(2.2f, Palette.Orange).Picture("icon-question", 1.3f).Tinted(Palette.Orange);
        var face = turning.Board(3.4f, 5.2f, color).Hidden();
        // The face starts turned by 180. When the script turns its parent to 180 the sum is 360,
        // so it reads the right way round instead of mirrored.
        face.LocalEulerAngles = new Vector3(0, 180, 0);
        turning.Add<TwoSided>(sides => (sides.front, sides.back) = (cover, face));
        var (picture, strokes) = (face.PictureSlot(1.6f).At(0, 1.4f), face.WritingGrid(2.5f).At(0, -.85f).StrokeCharacter(2.2f));
        var mark = breathing.Child("Learned").At(1.45f, 2.35f).Scaled(0);
        mark.DoneMark(1.1f);

        // The script lies with the game, because the board is hidden while the radical is studied.
        var enter = game.Child<ActionBehaviour>("Enter");
        var name = game.Child<PlayCharacterSoundBehavior>("Name");
        var tap = place.Add<GeneralTapObject>(card => (card.tapChecker, card.hintVisual) = (place.Taps(3.4f, 5.2f), breathing));
        // Turns the card, speaks its name, covers the screen, runs enter, uncovers and only then
        // scales the mark up from 0. Enter gets no action here; it goes out with the
        // RadicalElement, so what happens under the cover can be set from there.
        tap.onCorrectBehaviour = game.Script(script => script.Sound("XJ_SFX_CardTurnOver")
            .Act(CustomBehavior.CustomActionType.RotateYTo, turning, $"180 0.4").Pause(.5f).Then(name).Pause(.8f).Cover()
            .Step<CustomBehavior>(step =>
                step.ActionList = [new() { ActionType = CustomBehavior.CustomActionType.RefAction, RefAction = enter }])
            .Uncover().Sound("XJ_SFX_Modular_Open").Scale(mark, 1));
        game.tapObjects.Add(tap);
        return (new(strokes, picture, [name], enter), new(null, turning, place.Require<Collider2D>(), cover, face, mark));
    }

    private static void AddChest(ComprehensiveModularizedSector sector, Node chain)
    {
        var setuper = sector._chestSetuper = chain.Add<ComprehensiveChestSetuper>();
        var scene = setuper._AssetRoot = sector._assetRoot.Child("ChestScene");
        scene.Backdrop("sunset-beach");
        (setuper._quobo, setuper._pimbo) = (sector._quobo, sector._pimbo);
        (setuper._quoboPosition, setuper._pimboPosition) =
            (scene.Child("Quobo").At(-4.4f, HostY), scene.Child("Pimbo").At(4.4f, HostY));
        var chest = scene.Child("Chest").At(0, -2.5f);
        chest.Shadow(5).At(0, -1.75f);
        var open = chest.Child("Open");
        open.Sunburst(8).At(0, 1);
        open.Picture("chest-lid-open", 4.4f).At(0, 1.25f);
        // Order 3 for the body and 4 for the lid, against 2 for the flying cards, lets the cards
        // sink behind the front of the chest.
        chest.Picture("chest-body", 4.4f).At(0, -.75f).Sorted(3);
        var lid = chest.Picture("chest-lid", 4.4f).At(0, .95f).Sorted(4);
        setuper.AnimalActiveItems = [open];
        setuper._chestBehaviour = FlyingCards(scene, chest.Child("Opening").At(0, -.2f));

        chain.Scene("FillChest", script => script.Perform(sector._quobo, "Point").Say("XJ_VO_Modular_Chest_Quobo").Bounce(chest)
            .Sound("XJ_SFX_Modular_Open").Hide(lid).Show(open).Pause(.5f).Then(setuper._chestBehaviour)
            .Hide(open).Show(lid).Bounce(chest).Perform(sector._quobo, "Dance").Perform(sector._pimbo, "Dance")
            .Reward().Say("XJ_VO_Modular_ChestFull_Pimbo"));
        chain.Child<ActivityLoader>("Reward").holder = Rewards.Balloons;
        chain.Child<ModularizedEndingActivity>();
    }

    private static ComprehensiveChestBehaviour FlyingCards(Node scene, Node opening)
    {
        var card = scene.Child("Cards").Child("Card").Scaled(.62f).Sorted(2).Hidden();
        card.Board(3.9f, 4.9f, Palette.Sun);
        card.Add<PlayEffectBehaviour>(step =>
            (step.effect, step.EffectPlayType) = (card.InFront(at => at.StarBurst()), PlayEffectBehaviour.EnumPlayType.Play));
        return scene.Child<ComprehensiveChestBehaviour>("FlyingCards", flight =>
        {
            flight._cardTemplate = card.AsCharacterCard();
            // Five anchors on an arc: for step -2 to 2, x is -5, -2.5, 0, 2.5, 5, y is 2, 2.75, 3,
            // 2.75, 2 and the turn is 14, 7, 0, -7, -14. _flyOrders holds 0 to 4 once each, so it
            // must change with the number of anchors.
            flight._cardAnchors = [.. Enumerable.Range(-2, 5)
                .Select(step => scene.Child("Anchor").At(step * 2.5f, 3 - step * step * .25f).Turned(-step * 7))];
            (flight._flyTarget, flight._flyOrders) = (opening, [0, 3, 1, 4, 2]);
            (flight._flyTime, flight._flyInterval, flight._endScale, flight._easeType) =
                (1.4f, .3f, new Vector3(.25f), Ease.InQuart);
            (flight._SFX, flight._SFXInterval, flight._SFXStartDelay) = (Sounds.Info("XJ_SFX_Modular_Card"), .3f, 1.3f);
        });
    }
}
