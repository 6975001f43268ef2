/*
 * Builds one practice screen holding four drag-and-drop matching activities, all children of a
 * single ActivityManager node. Register hands CourseShelf the builder, which sets up the sounds
 * first, then calls one method for each game, and adds the run component once the four activities
 * exist. The games share the Voices list through the local Say function: it makes a spoken sound,
 * appends it there and returns it for the game's own data. Lunch gives its activity one pattern of
 * area and item plus a table of pairs, Shadows and House place each pair themselves, and Basket
 * wires a single drop area directly.
 */
using Lorvane.Activity.Matching;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QVCommon;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;
using ActiveBehaviour = QV.XJ.Core.ActiveBehaviour;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The matching games, one after another: lunch for the animals (pairs laid out in a row, no lunch under its own
/// animal), fruit into their shadows (placed by hand, each shadow saying its fruit), a house built from shapes, and an
/// apple into the basket.
/// </summary>
internal sealed class MatchingSpecimen : IContentModule
{
    public const string Name = "Practice/Matching";

    /// <summary>
    /// Resting height of the draggable lunches and fruit; the house pieces and the apple have
    /// heights of their own.
    /// </summary>
    private const float Row = -2.7f;
    /// <summary>
    /// Width of an animal's card, from which its other measures follow: 2.86 high, with a shadow
    /// 2.08 wide set 1.56 below the centre, just past the card's lower edge at 1.43.
    /// </summary>
    private const float CardSize = 2.6f;

    public void Register() => CourseShelf.AddScreen(Name, "meadow", root =>
    {
        // The root must already carry an ActivitySoundManager with a sound player, since neither
        // is checked for null here.
        var voices = root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
        // This assignment replaces the whole list, while Say only appends, so it has to come
        // before the first game is built or that game's voices would be dropped.
        voices.sounds = [.. CourseRewardBar.AllSounds()];
        var effects = root.GeneralSounds("WQ_SFX_*", "XJ_SFX_DragDrop");
        var utils = root.Add<LessonUtils>();
        utils.soundPlayer = effects.soundPlayer!;
        root.Add<LessonUtilsHolder>();
        var activities = root.Child<ActivityManager>("Activities");
        // Names share the one Matching_ prefix across the four games, so each name passed in must
        // be unique among them: "Apple" becomes Matching_Apple.
        SoundInfo Say(string name, string pinyin, string text)
        {
            var sound = Sounds.Spoken($"Matching_{name}", pinyin, text);
            voices.sounds = [.. voices.sounds, sound];
            return sound;
        }
        Lunch(activities.Node, Say);
        Shadows(activities.Node, Say);
        House(activities.Node, Say);
        Basket(activities.Node, Say);
        root.Add<CourseActivitiesRun>();
    });

    /// <summary>
    /// Common start of the three games with a title sign. The hint takes the question by its name,
    /// not as a sound object, so the question must have gone through Say first to be in the Voices
    /// list.
    /// </summary>
    private static (T Activity, Node Visual) Game<T>(Node activities, string name, SoundInfo question, string title) where T : GeneralAttachActivity
    {
        var activity = activities.Child<T>(name);
        activity.hintVO = question.Name;
        var visual = activity.visual = activity.Node.Child("Visual");
        visual.Sign(title, 5.2f, 1.1f, Palette.Wood).At(0, 4.1f);
        return (activity, visual);
    }

    /// <summary>The panda, the monkey and the squirrel each get their lunch; a hand shows the first one to a child who waits.</summary>
    private static void Lunch(Node activities, Func<string, string, string, SoundInfo> say)
    {
        var question = say("LunchQuestion", "gei3 xiao3 dong4 wu4 song4 wu3 fan4", "给小动物送午饭");
        var (game, visual) = Game<MatchingActivity>(activities, "Lunch", question, "给小动物送午饭");
        var (areas, items) = (visual.Child("Animals").At(0, .9f), visual.Child("Lunches").At(0, Row));
        // Only one animal and one meal are built, as the MatchingArea and MatchingItem patterns;
        // the three pairs themselves come from Visuals below. A new pair is therefore added as an
        // entry there, not as another node here.
        var area = areas.Child("Animal");
        area.Shadow(CardSize * .8f).At(0, -CardSize * .6f);
        area.Card(CardSize, CardSize * 1.1f);
        area.Picture("🐼").Scaled(1.7f).Named("Icon").At(0, .25f);
        area.Text("", .5f, Palette.Ink).Named("Text").At(0, -1);
        area.CourseDropArea<LessonAttachArea>(CardSize);
        var item = items.Child("Meal");
        item.Picture("🎋").Scaled(1.5f).Named("Icon");
        item.Liftable(1.6f);
        item.Add<LessonDragItem>(drag => drag.sortingGroupOrderOffset = 10);
        game._signPrefab = visual.Picture("👆", 1.2f).Named("Sign").Sorted(30).Hidden().Node;
        game._matchingUi = new() { AreaParent = areas, ItemParent = items, MatchingArea = area, MatchingItem = item, BorderMinX = -4, BorderMaxX = 4 };
        game._matchingData = new()
        {
            QuestionText = "给小动物送午饭",
            QuestionSound = question,
            RewardSound = say("LunchReward", "xiao3 dong4 wu4 dou1 chi1 bao3 le5", "小动物都吃饱了"),
            Visuals =
            [
                new() { AreaSvg = Pictures.Get("🐼"), ItemSvg = Pictures.Get("🎋"), Description = "熊猫" },
                new() { AreaSvg = Pictures.Get("🐒"), ItemSvg = Pictures.Get("🍌"), Description = "小猴" },
                new() { AreaSvg = Pictures.Get("🐿️"), ItemSvg = Pictures.Get("🌰"), Description = "松鼠" },
            ],
        };
    }

    /// <summary>Each fruit goes into its own shadow, which names it; the fruit says its name when picked up.</summary>
    private static void Shadows(Node activities, Func<string, string, string, SoundInfo> say)
    {
        var question = say("ShadowQuestion", "ba3 shui3 guo3 fang4 dao4 ying3 zi5 li3", "把水果放到影子里");
        var (game, visual) = Game<MatchingActivityCustomized>(activities, "Shadows", question, "水果的影子");
        (string Picture, string Name, string Pinyin, float ShadowX, float FruitX)[] fruit =
            [("🍎", "Apple", "ping2 guo3", -4, 1.5f), ("🍐", "Pear", "li2", 0, 4.5f), ("🍇", "Grapes", "pu2 tao5", 4, -2.5f)];
        var pairs = new List<CustomAttachInjecter.MatchingVisualCustom>();
        var sounds = new List<CustomAttachInjecter.DragItemSoundData>();
        foreach (var (index, one) in fruit.Index())
        {
            var shadow = visual.Child($"Shadow{index}").At(one.ShadowX, .9f);
            shadow.Oval(2.8f, 2.8f, Palette.Cream);
            // The same picture as the fruit, tinted with ink at 35% opacity, so it reads as a dark
            // shape on the cream oval.
            shadow.Picture(one.Picture, 2).Tinted(Palette.Ink.WithAlpha(.35f));
            shadow.CourseDropArea<LessonAttachArea>(2.6f);
            // FruitX is chosen so that no fruit rests below its own shadow: the apple starts at
            // 1.5 with its shadow at -4, the pear at 4.5 with 0, the grapes at -2.5 with 4.
            var item = visual.Child($"Fruit{index}").At(one.FruitX, Row).CourseDragItem(one.Picture, 1.8f);
            var name = say(one.Name, one.Pinyin, one.Name);
            // Area and fruit are paired by reference, not by position or list order. One SoundInfo
            // serves both the match and the pick-up, so each fruit adds a single voice.
            pairs.Add(new() { dropArea = shadow, MatchSound = name, dragItems = [item.Node] });
            sounds.Add(new() { DragItem = item, StartDragSound = name });
        }
        game.matchingDataCustom = new()
        {
            QuestionText = "把水果放到影子里",
            QuestionSound = question,
            RewardSound = say("ShadowReward", "dou1 zhao3 dao4 le5", "都找到了"),
            visualsCustom = [.. pairs],
            ItemSoundData = [.. sounds],
        };
        // The cloud is created here as the target of the change, and turns into the sun over half
        // a second when the game finishes.
        game.onFinishCallbackList = [visual.Child<ChangeSVGBehaviour>("Sunny").With(change =>
            (change._target, change._svgAsset, change._duration) = (visual.Picture("soft-cloud", 1.8f).At(5.6f, 2.8f), Pictures.Get("☀️", 1.4f), .5f))];
    }

    /// <summary>A wall, a roof and a door dropped onto their outlines; the finished house slides to the middle and sparkles.</summary>
    private static void House(Node activities, Func<string, string, string, SoundInfo> say)
    {
        var question = say("HouseQuestion", "pin1 yi2 zuo4 xiao3 fang2 zi5", "拼一座小房子");
        var (game, visual) = Game<TangramMatchingActivity>(activities, "House", question, "拼小房子");
        var house = visual.Child("House").At(-3, .6f);
        (string Name, string Picture, float Size, float X, float Y, float PieceX)[] shapes =
            [("Wall", "🟧", 2.6f, 0, -.4f, 1.5f), ("Roof", "🔺", 4, 0, 1.75f, 4.2f), ("Door", "🟫", 1, 0, -.9f, 6.2f)];
        var pairs = new List<CustomAttachInjecter.MatchingVisualCustom>();
        foreach (var shape in shapes)
        {
            // Outlines are placed relative to the house at (-3, .6), so the door's outline ends up
            // at (-3, -.3) in the visual. The door lies within the wall's area, hence its order 2
            // over the wall's 1; the pieces repeat this with 4 over 3, which also keeps them above
            // every outline.
            var outline = house.Child(shape.Name).At(shape.X, shape.Y).Sorted(shape.Name == "Door" ? 2 : 1);
            outline.Picture(shape.Picture, shape.Size).Tinted(Palette.White.WithAlpha(.55f));
            outline.CourseDropArea<LessonAttachArea>(shape.Size);
            // Pieces hang from the visual, not the house, so these positions are not offset by it.
            // The roof, size 4 around 4.2, reaches over the columns of both the wall and the door
            // pieces, so it starts higher, at 1.4 instead of -1.6.
            var piece = visual.Child($"{shape.Name}Piece").At(shape.PieceX, shape.Name == "Roof" ? 1.4f : -1.6f).Sorted(shape.Name == "Door" ? 4 : 3)
                .CourseDragItem(shape.Picture, shape.Size);
            pairs.Add(new() { dropArea = outline, dragItems = [piece.Node] });
        }
        game.matchingDataCustom = new()
        {
            QuestionSound = question,
            RewardSound = say("HouseReward", "xiao3 fang2 zi5 pin1 hao3 le5", "小房子拼好了"),
            TangramArea = house,
            effect = visual.Child<QV.WQ.Utils.EffectPlayer>("Sparkle").With(effect => effect.particleTemplate = new Template("Sparkle", at => at.ConfettiPop(2))),
            visualsCustom = [.. pairs],
        };
        // Only the voice button is filled in, because the outlines and pieces are already placed
        // by hand and need no row layout as in Lunch.
        game._matchingUi = new() { VoiceButton = Speaker(visual, question) };
    }

    /// <summary>An apple into the basket, with the star bar shown when it begins.</summary>
    private static void Basket(Node activities, Func<string, string, string, SoundInfo> say)
    {
        var question = say("BasketQuestion", "ba3 ping2 guo3 fang4 jin4 lan2 zi5 li3", "把苹果放进篮子里");
        var game = activities.Child<RewardMatchingActivity>("Basket");
        game.hintVO = question.Name;
        game.visual = game.Node.Child("Visual");
        // The game's own visual stays hidden: the basket and the apple come out when it begins.
        var basket = game.Node.Child("Hamper").At(2.5f, 0).Hidden();
        basket.Picture("🧺", 3.4f);
        var apple = game.Node.Child("Apple").At(-3.5f, -1).Hidden();
        // The apple is made draggable and passed in as the item belonging to this drop area, so
        // the pair is set here without any matching data.
        var area = basket.CourseDropArea<LessonAttachArea>(3.2f, apple.CourseDragItem("🍎", 1.8f));
        game.areas = [area];
        // The basket and the apple are both created hidden, so without the Show callback there
        // would be nothing to drag.
        game.onStartCallbackList =
        [
            game.Node.Child<ActiveBehaviour>("Show").With(show => (show.visuals, show.activeType) = ([basket, apple], ActiveBehaviour.ActiveType.Active)),
            game.Node.Says(question),
            game.Node.Child<ToggleRewardBehaviour>("ShowStars").With(toggle => toggle._show = true),
        ];
        // With no matching data to hold a reward sound, the praise is spoken by a finish callback.
        game.onFinishCallbackList = [game.Node.Child<PlayVOBehaviour>("Yummy").With(voice => voice.vos = [say("BasketReward", "zhen1 bang4", "真棒")])];
    }

    /// <summary>
    /// Replays the given question on a tap. Its left offset clears the title: the sign, 5.2 wide,
    /// ends at -2.6, and the button, 1.1 wide around -3.4, ends at -2.85.
    /// </summary>
    private static Lorvane.View.Component.PlayVoiceButton Speaker(Node visual, SoundInfo sound)
    {
        var button = visual.WorldButton("icon-speaker", 1.1f, Palette.Blue).Named("Speaker").At(-3.4f, 4.1f);
        button.Tappable(1.2f);
        var checker = button.Add<TapChecker>();
        return button.Add<Lorvane.View.Component.PlayVoiceButton>(voice => (voice.soundInfo, voice.tapChecker) = (sound, checker));
    }
}
