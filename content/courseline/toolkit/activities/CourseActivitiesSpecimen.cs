/*
 * Registers the activities screen and builds its games. Register prepares the sounds, the lesson
 * utilities and the activity manager's node, Games adds the activities below that node, and the
 * CourseActivitiesRun component finds and plays them. All builders but Seek and Stickers start
 * from the Game helper, then either wire their pieces straight into the activity, as Tap and
 * Rubbish do, or hand nodes and data to an injecter component. The builders share one Voices: each
 * Say returns a sound and also appends it to the screen's sound list, so that list must be set up
 * before the games are built.
 */
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QVCommon;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;
using ActiveBehaviour = QV.XJ.Core.ActiveBehaviour;
using PopupBehaviour = QV.XJ.Core.PopupBehaviour;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A course practice that runs the general games one after another: find the apples, pick the kitten, feed the animals,
/// send the animals home, sort fruit into the magic hat, build a snowman, sort the rubbish, find the mushrooms and stick
/// fruit on a tree.
/// </summary>
internal sealed partial class CourseActivitiesSpecimen : IContentModule
{
    public const string Name = "Toolkit/Activities";

    /// <summary>
    /// Height of the row where the pieces to be dragged wait, below the places that take them.
    /// </summary>
    private const float Row = -2.6f;

    public void Register() => CourseShelf.AddScreen(Name, "meadow", root =>
    {
        var voices = root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
        // Has to come before Games: this assignment replaces the list's contents, while Voices.Say
        // appends to them. Done afterwards, it would drop the voices the games had added.
        voices.sounds = [.. CourseRewardBar.AllSounds()];
        var effects = root.GeneralSounds("WQ_SFX_*", "XJ_SFX_DragDrop", "XJ_SFX_TapRightBoard", "XJ_SFX_TapWrongBoard");
        var utils = root.Add<LessonUtils>();
        utils.soundPlayer = effects.soundPlayer!;
        utils.smokeEffect = root.Child<QV.WQ.Utils.EffectPlayer>("Smoke").With(smoke => smoke.particleTemplate = Resources.Load<Template>(CourseAnimalTemplates.SmokePath));
        root.Add<LessonUtilsHolder>();
        Games(root.Child<ActivityManager>("Activities").Node, voices);
        // Comes last because the run looks for the sound manager and the utils holder on this
        // root, and for the activity manager below it.
        root.Add<CourseActivitiesRun>();
    });

    /// <summary>The games, in the order they are played, their voices in <paramref name="voices"/>.</summary>
    internal static void Games(Node activities, SoundList voices)
    {
        var book = new Voices(voices);
        Tap(activities, book);
        Choice(activities, book);
        Feed(activities, book);
        Homes(activities, book);
        MagicHat(activities, book);
        Snowman(activities, book);
        Rubbish(activities, book);
        Seek(activities, book);
        Stickers(activities, book);
    }

    /// <summary>Two apples to find among other fruit.</summary>
    private static void Tap(Node activities, Voices voices)
    {
        var game = Game<GeneralTapActivity>(activities, "Tap", voices.Say("TapQuestion", "qing3 zhao3 chu1 liang3 ge4 ping2 guo3"), "找出两个苹果");
        var apple = voices.Say("Apple", "ping2 guo3");
        string[] fruit = ["🍎", "🍌", "🍎", "🍐"];
        foreach (var (index, picture) in fruit.Index())
        {
            // The fruit stand 3 apart, at x = -4.5, -1.5, 1.5 and 4.5. Whether one is right is
            // decided by comparing its picture, so both apples count and a third would too,
            // without a change here.
            var tap = game.Visual.Child($"Fruit{index}").At(-4.5f + 3 * index, -.6f).CourseTapObject(picture, 2.4f, picture == "🍎");
            // Says makes a child node under the fruit, so each apple gets its own listener
            // although they share one sound.
            if (tap.IsCorrect)
                tap.finishListeners = [tap.Node.Says(apple)];
            // The wrong fruit goes in as well; its correct flag is what sets it apart.
            game.Activity.tapObjects.Add(tap);
        }
    }

    /// <summary>A carrot for the rabbit, a fish for the cat and a bone for the dog; the shoe is nobody's dinner.</summary>
    private static void Feed(Node activities, Voices voices)
    {
        var game = Game<GeneralAttachActivity>(activities, "Feed", voices.Say("FeedQuestion", "qing3 gei3 xiao3 dong4 wu4 wei4 chi1 de5"), "喂小动物");
        var injecter = game.Activity.Node.Add<CustomAttachInjecter>();
        var thanks = voices.Say("Thanks", "xie4 xie4");
        (string Animal, string Food, SoundInfo Name)[] meals =
        [
            ("🐰", "🥕", voices.Say("Carrot", "hu2 luo2 bo5")),
            ("🐱", "🐟", voices.Say("Fish", "xiao3 yu2")),
            ("🐶", "🦴", voices.Say("Bone", "gu3 tou5")),
        ];
        // Matched to meals by index. With the shoe at -1.5 the things in the row stand an even 3
        // apart, and from left to right they are fish, shoe, carrot and bone, while the animals
        // above are rabbit, cat and dog. The order therefore doesn't give the answers away.
        float[] foodPlaces = [1.5f, -4.5f, 4.5f];
        var visuals = new List<CustomAttachInjecter.MatchingVisualCustom>();
        var sounds = new List<CustomAttachInjecter.DragItemSoundData>();
        foreach (var (index, meal) in meals.Index())
        {
            var area = game.Visual.Child($"Animal{index}").At(-4 + 4 * index, 1.2f);
            area.Shadow(2).At(0, -1.3f);
            area.Picture(meal.Animal, 2.2f);
            // No allowed items are passed here. Which food belongs to which animal is told to the
            // injecter by the pairs of dropArea and dragItems collected below.
            area.CourseDropArea<LessonAttachArea>(2.6f);
            var food = game.Visual.Child($"Food{index}").At(foodPlaces[index], Row).CourseDragItem(meal.Food, 1.4f);
            // The thanks is one sound shared by the three animals, while each food brings its own
            // name, to be said when its drag starts.
            visuals.Add(new() { dropArea = area, MatchSound = thanks, dragItems = [food.Node] });
            sounds.Add(new() { DragItem = food, StartDragSound = meal.Name });
        }
        // Belongs to no pair, only to jamItems, and has no entry among the drag sounds.
        var shoe = game.Visual.Child("Shoe").At(-1.5f, Row).CourseDragItem("👟", 1.4f);
        injecter.matchingDataCustom = new() { QuestionText = "喂小动物", visualsCustom = [.. visuals], jamItems = [shoe], ItemSoundData = [.. sounds] };
    }

    /// <summary>The bird to its tree, the fish to the water and the bee to its flower.</summary>
    private static void Homes(Node activities, Voices voices)
    {
        var game = Game<GeneralAttachActivity>(activities, "Homes", voices.Say("HomesQuestion", "song4 xiao3 dong4 wu4 hui2 jia1"), "送小动物回家");
        var injecter = game.Activity.Node.Add<AttachDataInjecter>();
        var (homes, animals) = (game.Visual.Child("Homes").At(0, 1.2f), game.Visual.Child("Animals").At(0, Row));
        // One home and one animal are built as patterns, and the injecter gets them together with
        // the three pairs in _matchingData. The pictures and the empty text set here are therefore
        // not the place to change what a pair shows.
        var areaTemplate = homes.Child("Home");
        areaTemplate.Card(2.8f, 2.8f);
        areaTemplate.Picture("🌳").Scaled(1.8f).Named("Icon").At(0, .25f);
        areaTemplate.Text("", .55f, Palette.Ink).Named("Text").At(0, -1);
        areaTemplate.CourseDropArea<LessonAttachArea>(2.8f);
        var itemTemplate = animals.Child("Animal");
        itemTemplate.Picture("🐦").Scaled(1.5f).Named("Icon");
        itemTemplate.Liftable(1.5f);
        itemTemplate.Add<LessonDragItem>();
        injecter._matchingUi = new() { AreaParent = homes, ItemParent = animals, MatchingArea = areaTemplate, MatchingItem = itemTemplate };
        // Each entry is one pair: AreaSvg and Description describe the home, ItemSvg the animal
        // that goes there. Moving an ItemSvg to another entry changes the right answer.
        injecter._matchingData = new()
        {
            QuestionText = "送小动物回家",
            Visuals =
            [
                new() { AreaSvg = Pictures.Get("🌳"), ItemSvg = Pictures.Get("🐦"), Description = "树" },
                new() { AreaSvg = Pictures.Get("🌊"), ItemSvg = Pictures.Get("🐟"), Description = "水" },
                new() { AreaSvg = Pictures.Get("🌻"), ItemSvg = Pictures.Get("🐝"), Description = "花" },
            ],
        };
    }

    /// <summary>Only fruit goes into the hat; a rabbit pops out of it at the end.</summary>
    private static void MagicHat(Node activities, Voices voices)
    {
        var game = Game<GeneralAttachActivity>(activities, "MagicHat", voices.Say("HatQuestion", "ba3 shui3 guo3 fang4 jin4 mo2 shu4 mao4"), "把水果放进魔术帽");
        var injecter = game.Activity.Node.Add<MagicHatInjecter>();
        var hat = game.Visual.Child("Hat").At(0, 1.1f);
        hat.Picture("🎩", 2.8f);
        hat.CourseDropArea<LessonAttachArea>(3);
        // Stands 1.6 above the middle of the hat. Its PopupBehaviour is handed over as onFinish
        // further down, which ties the rabbit to the end of the game.
        var rabbit = hat.Picture("🐇", 1.6f).Named("Rabbit").At(0, 1.6f).Node;
        rabbit.Add<PopupBehaviour>();
        (string Picture, string Pinyin, bool Fruit)[] things =
        [("🍇", "pu2 tao5", true), ("🚗", "qi4 che1", false), ("🍌", "xiang1 jiao1", true), ("⚽", "zu2 qiu2", false), ("🍓", "cao3 mei2", true)];
        // Data and views are separate lists built from the same array, so entry i of one belongs
        // to entry i of the other; a thing added to the array reaches both. The sound's name is
        // made from the pinyin, as in "Hatpu2 tao5", so two things with the same pinyin would get
        // the same name.
        injecter.itemDataList = [.. things.Select(thing => new MagicHatInjecter.ItemData
        {
            IconAsset = Pictures.Get(thing.Picture), Sound = voices.Say($"Hat{thing.Pinyin}", thing.Pinyin), IsCorrect = thing.Fruit,
        })];
        injecter.itemViewList = [.. things.Index().Select(thing =>
        {
            var view = game.Visual.Child($"Thing{thing.Index}").At(-5 + 2.5f * thing.Index, Row);
            // Every view is built as a present, whatever is in it; the thing's real picture is
            // only in itemDataList. The same icon node is the one that vanishes when the fruit is
            // in the hat.
            var icon = view.Picture("🎁").Scaled(1.4f).Named("Icon");
            view.Liftable(1.4f);
            var item = view.Add<LessonDragItem>();

            // Fruit in the hat vanishes into it.
            item.finishListeners = [view.Child<ActiveBehaviour>("IntoHat", hide => (hide.visuals, hide.activeType) = ([icon.Node], ActiveBehaviour.ActiveType.InActive))];
            return new MagicHatInjecter.ItemView { Icon = icon, DragItem = item };
        })];
        (injecter.magicHat, injecter.onFinish) = (hat, rabbit.Get<PopupBehaviour>());
        injecter.RewardSound = voices.Say("HatReward", "bian4");
    }

    /// <summary>A body, a head and a hat come together into a snowman.</summary>
    private static void Snowman(Node activities, Voices voices)
    {
        var game = Game<GeneralAttachActivity>(activities, "Snowman", voices.Say("SnowmanQuestion", "lai2 , dui1 yi2 ge4 xue3 ren2"), "堆一个雪人");
        var injecter = game.Activity.Node.Add<CustomAttachPlayCombineInjecter>();
        var place = game.Visual.Child("Snowman").At(0, .5f);
        (string Name, string Picture, float Size, Vector2 Slot, float ItemX)[] parts =
        [("Body", "⚪", 2.2f, new(0, -.9f), 3), ("Head", "⚪", 1.5f, new(0, .8f), -4), ("Hat", "🎩", 1.2f, new(0, 1.9f), 0)];
        var visuals = new List<CustomAttachInjecter.MatchingVisualCustom>();
        foreach (var part in parts)
        {
            // Slots are placed relative to the snowman node at y = .5, so the hat's slot at 1.9
            // ends up at 2.4 in the scene. ItemX is where the loose piece waits in the row.
            var slot = place.Child($"{part.Name}Slot").At(part.Slot);
            // A pale copy of the piece, at 35% opacity, shows where it goes.
            slot.Picture(part.Picture, part.Size).Tinted(Color.White.WithAlpha(.35f));
            slot.CourseDropArea<LessonAttachArea>(part.Size);
            // A piece is four fifths of its slot's size: the body is 1.76 for a slot of 2.2.
            var piece = game.Visual.Child(part.Name).At(part.ItemX, Row).CourseDragItem(part.Picture, part.Size * .8f);
            // Body and head use the same picture, so this pairing, not the look, decides which
            // ball fits which slot.
            visuals.Add(new() { dropArea = slot, dragItems = [piece.Node] });
        }
        injecter.matchingDataCustom = new() { QuestionText = "堆一个雪人", visualsCustom = [.. visuals] };
        injecter.combinePoint = place.Child("Middle");
        // The finished snowman exists from the start but at scale 0, so nothing of it shows until
        // it is scaled up.
        injecter.matchingBackGround = place.Picture("☃️", 4).Named("Whole").Scaled(0).Node;
        // An effect, not a voice, so it doesn't go through Voices; its name fits the WQ_SFX_*
        // pattern given to GeneralSounds in Register.
        injecter.appearSound = Sounds.Info("WQ_SFX_MagicAppear01");
        injecter.endSound = voices.Say("Snowman", "xue3 ren2");
    }

    /// <summary>Peel into the green can, paper into the blue; a piece in the wrong can is spat out again.</summary>
    private static void Rubbish(Node activities, Voices voices)
    {
        var game = Game<TrashAttachActivity>(activities, "Rubbish", voices.Say("RubbishQuestion", "guo3 pi2 fang4 lü4 tong3 , zhi3 fang4 lan2 tong3"), "分一分");
        (string Name, Color Color, string Sign)[] cans = [("Green", Palette.Green, "🍌"), ("Blue", Palette.Blue, "📄")];
        // The position in this list is the Can number used by the pieces below: 0 is green, 1 is
        // blue.
        var areas = new List<TrashAttachArea>();
        foreach (var (index, can) in cans.Index())
        {
            var node = game.Visual.Child($"{can.Name}Can").At(-3 + 6 * index, .8f);
            node.Picture("🗑️", 2.8f).Tinted(can.Color);
            node.Picture(can.Sign, .9f).At(0, -.2f);
            var lid = node.Child("Lid").At(0, 1.3f);
            lid.Picture("➖", 2).Tinted(can.Color);
            var area = node.CourseDropArea<TrashAttachArea>(2.8f);
            area.correctListener = node.Hops();
            // Hangs under a child of its own but shakes the whole can sideways, since its target
            // is node. The listener after it moves the lid alone, up and down.
            area.wrongBeginListener = node.Child("Chew").Hops(node, BounceBehaviour.Type.Shake_Horizontal);
            area.wrongEndOpenMouseListener = lid.Hops(lid, BounceBehaviour.Type.Shake_Vertical);
            areas.Add(area);
        }
        (string Name, string Picture, int Can, bool HopsOut)[] pieces =
        [("Peel", "🍌", 0, true), ("Paper", "📰", 1, true), ("Core", "🍏", 0, false), ("Box", "📦", 1, true)];
        foreach (var (index, piece) in pieces.Index())
        {
            var item = game.Visual.Child(piece.Name).At(-4.5f + 3 * index, Row).CourseDragItem<TrashDragItem>(piece.Picture, 1.4f);
            // The core is the one piece with HopsOut false, so its wrongBackListener stays unset.
            if (piece.HopsOut)
                item.wrongBackListener = item.Node.Hops();
            // The cans were made without allowed items; this is where each learns what belongs in
            // it. A Can number beyond the list of cans would throw here.
            areas[piece.Can].allowedItems.Add(item);
        }
        // Two pieces belong in each can, peel and core in the green, paper and box in the blue.
        // Another piece for a can means raising this number.
        areas.ForEach(area => area.maxItemCount = 2);
        game.Activity.areas = [.. areas];
    }

    /// <summary>An activity of the practice, with its title board and the question it asks aloud.</summary>
    private static (T Activity, Node Visual) Game<T>(Node activities, string name, SoundInfo question, string title) where T : GeneralInteractActivity
    {
        var activity = activities.Child<T>(name);
        // Only the sound's name is kept here, so the sound itself has to be in the list that
        // Voices fills.
        activity.hintVO = question.Name;
        var visual = activity.Node.Child("Visual");
        // CourseActivitiesRun switches this node off when another game starts, so whatever a game
        // shows has to hang below it, as the title board does.
        activity.visual = visual;
        visual.Sign(title, 4.6f, 1.1f, Palette.Wood).At(0, 4.1f);
        return (activity, visual);
    }

    /// <summary>The practice's voices, each said in a child's everyday words.</summary>
    private sealed class Voices(SoundList list)
    {
        public SoundInfo Say(string name, string pinyin)
        {
            // The prefix sets these voices apart: Say with the name Apple makes
            // CourseActivities_Apple. Names must differ between games, which is why the snowman's
            // question and its closing word are named differently.
            var sound = Sounds.Spoken($"CourseActivities_{name}", pinyin);
            // Replaces the array with a longer copy, so code that kept the old array won't see the
            // new voice.
            list.sounds = [.. list.sounds, sound];
            return sound;
        }
    }
}
