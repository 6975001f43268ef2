/*
 * Builds a practice stage with seven exercises and registers it as a template. Register sets up
 * the stage, its sound lists and the activity nodes, pairs each activity with a hand-written
 * module, and gives the pairs to ScenePracticeRun, which plays them. The methods named after the
 * exercises return the modules, and the small helpers below them make cards, holes and pieces.
 * Asking Voices for a line also adds it to the scene's sound list, so building the modules fills
 * that list as a side effect.
 */
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;
using Ravelin.Content.Specimens;
using static Ravelin.Content.CourseLine.SceneActivityTemplates;
using Choice = Lorvane.LessonModulize.SceneActivityLessonModule.Choice;
using QuestionTarget = Lorvane.LessonModulize.SceneActivityLessonModule.QuestionTarget;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A practice of scene exercises: a carrot for the hungry rabbit, fruit into the basket, dinner for the dog and the cat, the
/// sun and the duck put back into the pond, the two chicks found in the farmyard, and the picture book of the little seed.
/// </summary>
internal sealed class ScenePracticeSpecimen : IContentModule
{
    public const string Name = "Practice/Scene";
    /// <summary>
    /// ScenePracticeRun uses this as the id of both the course and its one task.
    /// </summary>
    public const string TaskId = "WQSpecimenScene";

    /// <summary>
    /// The height shared by the pieces, below the middle of the scene; Piece takes only the place
    /// along the strip.
    /// </summary>
    private const float StripRow = -4.2f;

    public void Register() => Resources.AddTemplate(CourseShelf.Folder + Name, root =>
    {
        root.Backdrop("meadow");
        var utils = CourseStage.Build(root);
        root.Add<LessonUtilsHolder>(holder => holder.Utils = utils);
        var manager = root.Require<ActivitySoundManager>();
        manager.soundPlayer!.Node.Child<SoundList>("Reward").sounds = [.. CourseRewardBar.AllSounds()];
        var voices = manager.soundPlayer.Node.Child<SoundList>("Scene");
        // Assigned before Voices adds to the list, because this replaces the whole array and would
        // drop lines added earlier.
        voices.sounds = Sounds.Infos("ActivityCorrectSound=right", "Negtive=wrong");
        var general = utils.GeneralSoundPlayer!;
        // Keeps the lists that the stage already has and adds the effects after them; assigning
        // the new one alone would lose the others.
        general.SoundLists = [.. general.SoundLists, general.Node.AddSoundList("WQ_SFX_*", "XJ_SFX_DragDrop")];
        var covers = root.Child("Covers").Sorted(0, SortingLayer.Overlay);
        TransitionSpecimens.FinishView(covers);
        var activities = root.Child<ActivityManager>("Activities");
        var say = new Voices(voices);
        // Each activity reads the module standing beside it, so the kind of node and the kind of
        // module must agree in every pair. Creating the list also runs the methods that collect
        // the voices.
        var modules = new List<(Lorvane.Activity.Practice.PracticeActivity Activity, LessonModule Module)>
        {
            (Select(activities.Node.Child("Rabbit")), Rabbit(say)),
            (MultiSelect(activities.Node.Child("Basket")), Basket(say)),
            (Match(activities.Node.Child("Dinner")), Dinner(say)),
            (Pick(activities.Node.Child("Pond")), Pond(say)),
            (Seek(activities.Node.Child("Chicks")), Chicks(say)),
            (FindThemOut(activities.Node.Child("Red")), Red(say)),
            (PictureBookTemplates.Loader(activities.Node.Child("Book")), SceneBooks.Seed.Module()),
        };
        // Comes after the modules are built, so that the spread includes the lines they added.
        // Module is called again just for its sounds; the module in the list above is a separate
        // one.
        voices.sounds = [.. voices.sounds, .. SceneBooks.Seed.Module().soundList, .. PictureBookTemplates.BookSounds];
        root.Add<ScenePracticeRun>(run => (run.utils, run.modules) = (utils, modules));
    });

    /// <summary>
    /// Only the carrot has a key and is correct; the bone and the fish have neither. The rabbit,
    /// its ring and its fed picture share the place -.4, -.9, so moving the rabbit means changing
    /// all three.
    /// </summary>
    private static SceneSelectLessonModule Rabbit(Voices say) => new()
    {
        activityType = "场景单选",
        questionText = "小兔饿了，给它吃什么？",
        questionSound = say.Line("RabbitQuestion", "xiao3 tu4 e4 le5 , gei3 ta1 chi1 shen2 me5", "小兔饿了，给它吃什么？"),
        questionSvg = Pictures.Get("farm:"),
        feedbackSound = say.Line("RabbitFeedback", "xiao3 tu4 zui4 ai4 chi1 hu2 luo2 bo5", "小兔最爱吃胡萝卜"),
        feedbackSoundText = "小兔最爱吃胡萝卜",
        questionTarget = new()
        {
            svg = InScene("🐰", 2.4f, -.4f, -.9f),
            hintSvg = Ring(3, 3, -.4f, -.9f),
            sound = say.Line("RabbitHello", "wo3 shi4 xiao3 tu4", "我是小兔"),
            feedbackSvg = InScene("🐰🥕", 3, -.4f, -.9f),
        },
        choiceList =
        [
            Card("🦴", "骨头", say.Line("Bone", "gu3 tou5", "骨头")),
            Card("🥕", "胡萝卜", say.Line("Carrot", "hu2 luo2 bo5", "胡萝卜"), keys: "1", correct: true, vanishes: true),
            Card("🐟", "小鱼", say.Line("Fish", "xiao3 yu2", "小鱼")),
        ],
        isOptionTextBelow = true,
        wrongOptionsDisappear = true,
    };

    /// <summary>
    /// Two right cards, a maxItemCount of 2 and two feedback lines belong together: another fruit
    /// needs all three changed. The fruit pictures stand at .15 and 1.05, which is the basket's .6
    /// less and plus .45, and at -.75, .45 above its middle. The apple's picture leaves at the next
    /// drop, the banana's stays.
    /// </summary>
    private static SceneMultiSelectLessonModule Basket(Voices say) => new()
    {
        activityType = "场景复选",
        questionText = "把水果放进篮子里",
        questionSound = say.Line("BasketQuestion", "ba3 shui3 guo3 fang4 jin4 lan2 zi5 li3", "把水果放进篮子里"),
        questionSvg = Pictures.Get("garden:"),
        feedbackSvg = Pictures.Get("garden: 🧺@0,-.45*.45 🍎@-.12,-.18*.22 🍌@.14,-.18*.22 🦋@.5,.4*.15"),
        feedbackSound = say.Line("BasketFeedback", "shui3 guo3 dou1 zai4 lan2 zi5 li3 la5", "水果都在篮子里啦"),
        feedbackSoundText = "水果都在篮子里啦",
        questionTarget = new() { svg = InScene("🧺", 2.6f, .6f, -1.2f), hintSvg = Ring(3.2f, 3, .6f, -1.2f), maxItemCount = 2 },
        choiceList =
        [
            Card("🍎", "苹果", say.Line("Apple", "ping2 guo3", "苹果"), keys: "1", vanishes: true,
                feedback: new() { svg = InScene("🍎", .9f, .15f, -.75f), sound = say.Line("AppleIn", "ping2 guo3 hong2 hong2 de5", "苹果红红的"), disappearAfterNewDrop = true }),
            Card("🧸", "小熊", say.Line("Bear", "xiao3 xiong2", "小熊")),
            Card("🍌", "香蕉", say.Line("Banana", "xiang1 jiao1", "香蕉"), keys: "1", vanishes: true,
                feedback: new() { svg = InScene("🍌", .9f, 1.05f, -.75f), sound = say.Line("BananaIn", "xiang1 jiao1 wan1 wan1 de5", "香蕉弯弯的") }),
        ],
        feedbackList =
        [
            new() { feedbackSound = say.Line("BasketOne", "lan2 zi5 li3 you3 yi2 ge4 shui3 guo3", "篮子里有一个水果") },
            new() { feedbackSound = say.Line("BasketTwo", "lan2 zi5 man3 la5", "篮子满啦") },
        ],
        isOptionTextBelow = true,
        wrongOptionsDisappear = true,
    };

    /// <summary>
    /// The bone and the dog share key a, the fish and the cat key b, and the cards lie in the
    /// opposite order to the animals. Fish and Bone are voice names that the rabbit's cards use
    /// too, so their pinyin and words must stay the same in both places.
    /// </summary>
    private static SceneMatchLessonModule Dinner(Voices say) => new()
    {
        activityType = "场景匹配",
        questionText = "小狗和小猫要吃饭啦",
        questionSound = say.Line("DinnerQuestion", "xiao3 gou3 he2 xiao3 mao1 yao4 chi1 fan4 la5", "小狗和小猫要吃饭啦"),
        questionSvg = Pictures.Get("living-room:"),
        feedbackSvg = Pictures.Get("living-room: 🐶@-.4,-.45*.4 🦴@-.1,-.6*.2 🐱@.4,-.45*.4 🐟@.1,-.6*.2"),
        feedbackSound = say.Line("DinnerFeedback", "xiao3 gou3 chi1 gu3 tou5 , xiao3 mao1 chi1 xiao3 yu2", "小狗吃骨头，小猫吃小鱼"),
        feedbackSoundText = "小狗吃骨头，小猫吃小鱼",
        questionTargetList =
        [
            new()
            {
                // The ring is .6 wider than the animal, 2.2 to 2.8, and shares its middle, as does
                // the picture shown after feeding.
                svg = InScene("🐶", 2.2f, -2, -1), hintSvg = Ring(2.8f, 2.8f, -2, -1), attachKey = 'a',
                sound = say.Line("Dog", "wang1 wang1", "汪汪"), feedbackSvg = InScene("🐶🦴", 2.6f, -2, -1),
            },
            new() { svg = InScene("🐱", 2.2f, 2, -1), hintSvg = Ring(2.8f, 2.8f, 2, -1), attachKey = 'b', feedbackSvg = InScene("🐱🐟", 2.6f, 2, -1) },
        ],
        choiceList =
        [
            Card("🐟", "小鱼", say.Line("Fish", "xiao3 yu2", "小鱼"), keys: "b", vanishes: true),
            Card("🦴", "骨头", say.Line("Bone", "gu3 tou5", "骨头"), keys: "a", vanishes: true),
        ],
        isOptionTextBelow = true,
    };

    /// <summary>
    /// The key, not the order, joins a piece to its hole: the sun's hole comes first with key a,
    /// while its piece lies second on the strip, at 1.5. The pieces are drawn at 1.5, slightly
    /// smaller than the 1.6 of the holes.
    /// </summary>
    private static ScenePickLessonModule Pond(Voices say) => new()
    {
        activityType = "场景抠图",
        questionText = "把太阳和小鸭放回去",
        questionSound = say.Line("PondQuestion", "ba3 tai4 yang2 he2 xiao3 ya1 fang4 hui2 qu5", "把太阳和小鸭放回去"),
        questionSvg = Pictures.Get("pond:"),
        feedbackSound = say.Line("PondFeedback", "tai4 yang2 chu1 lai5 le5 , xiao3 ya1 zai4 you2 yong3", "太阳出来了，小鸭在游泳"),
        feedbackSoundText = "太阳出来了，小鸭在游泳",
        questionTargetList = [Hole("☀️", 1.6f, 2.6f, 1.9f, 'a'), Hole("🦆", 1.6f, -1.8f, -1.5f, 'b')],
        choiceList =
        [
            Piece("🦆", 1.5f, -1.5f, "b", say.Line("Duck", "xiao3 ya1", "小鸭")),
            Piece("☀️", 1.5f, 1.5f, "a", say.Line("Sun", "tai4 yang2", "太阳")),
        ],
    };

    /// <summary>
    /// Here things are found in the scene instead of dragged, so the options carry no keys but a
    /// right or wrong flag. Two are right, as the question's 两只 says, and a third chick would need
    /// new words. Both chicks ask for the same voice, which the list holds once.
    /// </summary>
    private static SceneSeekLessonModule Chicks(Voices say) => new()
    {
        activityType = "场景找找",
        questionData = new() { questionText = "找出两只小鸡", questionSound = say.Line("ChicksQuestion", "zhao3 chu1 liang3 zhi1 xiao3 ji1", "找出两只小鸡") },
        backgroundPic = Pictures.Get("farm:"),
        feedbackData = new()
        {
            feedbackPic = Pictures.Get("farm: 🐔@-.2,-.45*.4 🐤@.2,-.6*.2 🐤@.4,-.55*.2"),
            feedbackText = "小鸡找到妈妈啦",
            feedbackSound = say.Line("ChicksFeedback", "xiao3 ji1 zhao3 dao4 ma1 ma5 la5", "小鸡找到妈妈啦"),
        },
        optionList =
        [
            Option("🐤", -2.6f, -1.6f, true, say.Line("Chick", "jiu1 jiu1", "啾啾")),
            Option("🐸", -.6f, -2.1f, false, null),
            Option("🐤", 1.4f, -1.2f, true, say.Line("Chick", "jiu1 jiu1", "啾啾")),
            Option("🦋", 2.8f, .6f, false, null),
        ],
    };

    /// <summary>
    /// The three right things must agree with 三样 in the question and with the names spoken in the
    /// feedback, which lists apple, strawberry and tomato. The wrong ones have no sound.
    /// </summary>
    private static FindThemOutLessonModule Red(Voices say) => new()
    {
        activityType = "找一找复",
        questionText = "找出三样红色的东西",
        questionSound = say.Line("RedQuestion", "zhao3 chu1 san1 yang4 hong2 se4 de5 dong1 xi5", "找出三样红色的东西"),
        backgroundPic = Pictures.Get("kitchen:"),
        feedbackSound = say.Line("RedFeedback", "ping2 guo3 , cao3 mei2 , xi1 hong2 shi4 , dou1 shi4 hong2 se4 de5", "苹果、草莓、西红柿，都是红色的"),
        optionList =
        [
            Thing("🍎", -2.6f, -1.2f, true, say.Line("RedApple", "hong2 ping2 guo3", "红苹果")),
            Thing("🍌", -1, -1.9f, false, null),
            Thing("🍓", .4f, -1.1f, true, say.Line("RedStrawberry", "hong2 cao3 mei2", "红草莓")),
            Thing("🥦", 1.7f, -1.9f, false, null),
            Thing("🍅", 2.8f, -1, true, say.Line("RedTomato", "xi1 hong2 shi4", "西红柿")),
        ],
    };

    /// <summary>
    /// The sound may be null, as it is for the wrong things; the size is the same for all, so
    /// callers give only the place.
    /// </summary>
    private static FindThemOutLessonModule.Option Thing(string picture, float x, float y, bool right, SoundInfo? sound) =>
        new() { icon = InScene(picture, 1.3f, x, y), isCorrect = right, feedbackSound = sound };

    /// <summary>
    /// Key, correctness and vanishing are set separately, so a card that should leave after its
    /// drop must say so: the dinner's cards have keys and vanish but are not marked correct. The
    /// defaults make a wrong card that stays and fits nothing.
    /// </summary>
    private static Choice Card(string picture, string caption, SoundInfo sound, string keys = "", bool correct = false, bool vanishes = false,
        SceneActivityLessonModule.ChoiceFeedback? feedback = null) => new()
        {
            svg = Pictures.Get(picture, CardSize * .8f),
            soundText = caption,
            sound = sound,
            attachKeys = keys,
            isCorrect = correct,
            disappearAfterDrop = vanishes,
            choiceFeedback = feedback,
        };

    /// <summary>A gap in the scene: a pale ghost of what belongs there, an outline, and the place where the piece settles.</summary>
    private static QuestionTarget Hole(string picture, float size, float x, float y, char key) => new()
    {
        cover = InScene(picture, size, x, y),
        hintSvg = Ring(size + .5f, size + .5f, x, y),
        visualIndicator = InScene(picture, size + .2f, x, y),
        attachKey = key,
    };

    /// <summary>A piece on the strip below the scene: x is along the strip.</summary>
    private static Choice Piece(string picture, float size, float x, string key, SoundInfo sound) =>
        new() { svg = InScene(picture, size, x, StripRow), sound = sound, attachKeys = key };

    /// <summary>
    /// Serves the chicks' scene as Thing serves the red one, with slightly larger pictures, 1.4
    /// against 1.3.
    /// </summary>
    private static SceneSeekLessonModule.GameOption Option(string picture, float x, float y, bool right, SoundInfo? sound) =>
        new() { icon = InScene(picture, 1.4f, x, y), isCorrect = right, feedbackSound = sound };

    /// <summary>The practice's voices, kept in one sound list.</summary>
    private sealed class Voices(SoundList list)
    {
        /// <summary>
        /// Returns the sound for the module and makes sure that the list holds it. The name gets a
        /// prefix, so 'Bone' becomes ScenePractice_Bone; one name should stand for one text, since
        /// it identifies the voice.
        /// </summary>
        public SoundInfo Line(string name, string pinyin, string text)
        {
            var sound = Sounds.Spoken($"ScenePractice_{name}", pinyin, text);
            // Lines asked for more than once, such as Chick, are added a single time. The array is
            // replaced by a longer one on each addition, so a reference to it taken earlier would
            // miss later lines.
            if (!list.sounds.Contains(sound))
                list.sounds = [.. list.sounds, sound];
            return sound;
        }
    }
}
