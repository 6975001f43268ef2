/*
 * Picks one food and sets the reaction queue to match it. PimboFeeding calls Initialize before it
 * initializes its activities. The food's index comes from TakeFoodIndex, which uses up a waiting
 * gift, and FoodReactionList links the shown food to an entry of ReactionList.
 */
using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Minigame.Surfing;
using QV.XJ.Poem;

namespace QV.XJ.PimboFeeding;

/// <summary>Chooses the food that Pimbo is given, and the reaction that follows it.</summary>
public sealed class PimboFoodReaction : Component
{
    internal GameSkin FoodList = null!;
    internal QueueBehaviour ReactionList = null!;
    internal List<FoodReaction> FoodReactionList = [];

    public Node? ShownFood { get; private set; }

    /// <summary>The road whose gift is offered gives up its index; without one the food is a surprise.</summary>
    public static int TakeFoodIndex(int foodCount)
    {
        // Index 0 is a real gift and -1 means none. A pinyin gift of 3 is passed over, and kept,
        // while FeedPimboForPinyin is false; the lesson's gift needs no such flag and comes after
        // both roads.
        if (PinyinLessonController.PimboGiftIndex >= 0 && PinyinLessonController.FeedPimboForPinyin)
            return Take(() => PinyinLessonController.PimboGiftIndex, index => PinyinLessonController.PimboGiftIndex = index);
        if (PoemLessonController.PimboGiftIndex >= 0 && PoemLessonController.FeedPimboForPoem)
            return Take(() => PoemLessonController.PimboGiftIndex, index => PoemLessonController.PimboGiftIndex = index);
        if (LessonTask.PimboGiftIndex >= 0)
            return Take(() => LessonTask.PimboGiftIndex, index => LessonTask.PimboGiftIndex = index);
        return Rng.Range(0, foodCount);
    }

    public void Initialize()
    {
        ShownFood = FoodList.SetView(TakeFoodIndex(FoodList.switchList.Count));
        FoodList.RefreshOnAwake = false;
        var food = ShownFood;
        // Without a pair for this food the queue keeps its own settings, and only an error is
        // logged.
        if (FoodReactionList.Find(pair => pair.Food == food) is not { } pair)
        {
            LogNoReaction(food);
            return;
        }
        // The position in the task list becomes the queue's one specific task: a reaction that
        // stands third gives TaskIndex 2.
        var index = ReactionList.TaskList.IndexOf(pair.Reaction);
        if (index < 0)
        {
            Log.Error($"反应列表{ReactionList.Node.Name}未找到对应行为:{pair.Reaction}");
            LogNoReaction(food);
            return;
        }
        (ReactionList.taskQueueType, ReactionList.TaskIndex) = (QueueBehaviour.QueueType.Specific, index);
    }

    /// <summary>
    /// Reads the index and resets it to -1, so a gift is handed out once and the next call falls
    /// through to another source.
    /// </summary>
    private static int Take(Func<int> get, Action<int> set)
    {
        var index = get();
        set(-1);
        return index;
    }

    private static void LogNoReaction(Node? food) => Log.Error($"食物类型{food?.Name}没有配置对应的反应动作!");

    /// <summary>One of the foods, and what Pimbo does when it is given that food.</summary>
    public sealed class FoodReaction
    {
        internal Node Food = null!;
        internal FinishListener Reaction = null!;
    }
}
