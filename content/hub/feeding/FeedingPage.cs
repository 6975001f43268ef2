using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame.Surfing;
using QV.XJ.PimboFeeding;
using QVCommon;
using Ravelin.Content.CourseLine.Pinyin;
using Ravelin.Content.Sound;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Content.Hub;

/// <summary>
/// Pimbo at the kitchen table, hungry: the child carries the food from the plate to his mouth, he eats it and says how it
/// tastes, and thanks the child.
/// </summary>
internal sealed class FeedingPage : IContentModule
{
    public const string AskVoice = "XJ_VO_Feed_Ask";
    public const string HungryVoice = "XJ_VO_Feed_Hungry_Pimbo";
    public const string ThanksVoice = "XJ_VO_Feed_Thanks_Pimbo";

    /// <summary>
    /// What Pimbo does as he eats each food of the companion's list, by its name there. The list's order is that of the gift
    /// indices that the roads hand over; a food of the list without a line here fails the build of the page.
    /// </summary>
    private static readonly Dictionary<string, (string Key, string Move)> Eating = new()
    {
        ["苹果"] = ("Apple", "EatSweet"),
        ["胡萝卜"] = ("Carrot", "Happy"),
        ["香蕉"] = ("Banana", "EatSweet"),
        ["玉米"] = ("Corn", "Happy"),
        ["葡萄"] = ("Grapes", "EatSweet"),
        ["西瓜"] = ("Watermelon", "EatCold"),
        ["草莓"] = ("Strawberry", "EatSweet"),
        ["面包"] = ("Bread", "Happy"),
        ["橘子"] = ("Orange", "EatSweet"),
        ["鸡蛋"] = ("Egg", "Cheer"),
        ["桃子"] = ("Peach", "EatSweet"),
        ["牛奶"] = ("Milk", "Cheer"),
    };

    /// <summary>The companion's foods, in order: a name, a picture and the move with which Pimbo eats it.</summary>
    public static (string Name, string Picture, string Move)[] Foods =>
        [.. PinyinStories.Course.Foods.Select(food => (Eating[food.Name].Key, food.Picture, Eating[food.Name].Move))];

    public void Register() => Shell.AddPage<PimboFeeding>(Page.PimboFeeding, Build);

    private static void Build(Node root, PimboFeeding page)
    {
        root.Backdrop("kitchen");
        page.uiBackButton = root.AppBackButton();
        var foods = Foods;
        var voices = root.AddSoundPlayer([AskVoice, HungryVoice, ThanksVoice, .. foods.Select(food => VoiceOf(food.Name)), "XJ_SFX_Town_Pick"]);
        root.Add<ActivitySoundManager>().soundPlayer = voices;

        root.Shadow(3.4f).At(2.4f, -4.35f);
        var pimbo = root.Child("Pimbo").At(2.4f, -4.4f).Puppet("Pimbo", 4.6f);
        var mouth = root.Child<BoxCollider2D>("Mouth", box => box.Size = new(2.2f, 1.8f)).At(2.55f, -1.4f);
        mouth.Node.LocalPosition = mouth.Node.LocalPosition with { Z = 1 };

        var table = root.Child("Table").At(-3.2f, -3.6f);
        table.Slab(5.2f, .45f, Palette.Wood, .2f).At(0, .9f);
        table.Slab(.45f, 2.2f, Palette.Wood, .15f).At(-1.9f, -.3f);
        table.Slab(.45f, 2.2f, Palette.Wood, .15f).At(1.9f, -.3f);
        table.Oval(3, .7f, Palette.White).At(0, 1.3f);

        var food = root.Child("Food").At(-3.2f, -1.55f).Sorted(20);
        food.Tappable(2, 2);
        var drag = food.Add<QVDrag2D>(carried => carried.Settings.moveSpeed = 5).Within(40, 20);
        var skin = food.Add<GameSkin>();
        skin.RefreshOnAwake = true;
        foreach (var (name, picture, _) in foods)
            skin.switchList.Add(food.Child(name).With(look => look.Picture(picture, 1.7f)));
        var hand = food.PointingHand().At(.3f, -.4f).Hidden();

        var chain = page.lessonTaskActivityManager = root.Child<ActivityManager>("Activities");
        chain.Child<TriggerBehaviorActivity>("Hello", hello => hello.Trigger = hello.Script(step => step.Animate(pimbo, "Wave", 1).Say(HungryVoice)));
        chain.Child<PimboGiveFoodActivity>("GiveFood", give =>
            (give.food, give.mouth, give.hand, give.askVO, give.giveSound) = (drag, mouth, hand, AskVoice, "XJ_SFX_Town_Pick"));

        var reaction = root.Add<PimboFoodReaction>();
        reaction.FoodList = skin;
        var reactions = root.Child("Reactions");
        reaction.ReactionList = reactions.Add<QueueBehaviour>();
        foreach (var (index, (name, _, move)) in foods.Index())
        {
            var eats = reactions.Script(step => step
                .Animate(pimbo, "Eat", 1.6f)
                .Together(branch => branch.Animate(pimbo, move, 1.4f), branch => branch.Say(VoiceOf(name))), name);
            reaction.ReactionList.TaskList.Add(eats);
            reaction.FoodReactionList.Add(new() { Food = skin.switchList[index], Reaction = eats });
        }
        chain.Child<TriggerBehaviorActivity>("Eat", eat => eat.Trigger = reaction.ReactionList);
        var hearts = root.Child("Hearts").At(2.4f, -.6f).Effect(at => at.Hearts(1.2f), 60);
        chain.Child<TriggerBehaviorActivity>("Thanks", thanks => thanks.Trigger = thanks.Script(step => step
            .Play(hearts)
            .Together(branch => branch.Animate(pimbo, "Cheer", 1.4f), branch => branch.Say(ThanksVoice))
            .Pause(.5f)));
    }

    private static string VoiceOf(string food) => $"XJ_VO_Feed_{food}_Pimbo";
}
