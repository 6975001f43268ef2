/*
 * Checks how TakeFoodIndex chooses a food and uses up the gift behind it, and which map the child
 * returns to. The choice rests on static fields shared by all tests, so they are set before each
 * case and put back after it.
 */
using QV.XJ.GameManagement;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.PimboFeeding;

namespace Ravelin.Tests;

/// <summary>Which road's gift the feeding offers, and which gift it gives up.</summary>
public sealed class FeedingTests : EngineTest
{
    /// <summary>
    /// In the first row the pinyin gift 2 is shown and becomes -1 while the day's gift 4 stays. In
    /// the third the pinyin gift is already -1, so the day's 4 is shown and given up instead.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 4, 2, -1, 4)]
    [InlineData(false, 2, 4, 4, 2, -1)]
    [InlineData(true, -1, 4, 4, -1, -1)]
    public void ThePinyinRewardComesFirstThenTheDaysGift(bool forPinyin, int pinyinGift, int dailyGift, int shown, int pinyinAfter, int dailyAfter)
    {
        (PinyinLessonController.FeedPimboForPinyin, PinyinLessonController.PimboGiftIndex, LessonTask.PimboGiftIndex) = (forPinyin, pinyinGift, dailyGift);
        // The statics outlive the test, so they are reset even when an assertion fails; the
        // surprise test below needs the day's gift at -1.
        try
        {
            Assert.Equal(shown, PimboFoodReaction.TakeFoodIndex(foodCount: 12));
            Assert.Equal((pinyinAfter, dailyAfter), (PinyinLessonController.PimboGiftIndex, LessonTask.PimboGiftIndex));
            Assert.Equal(forPinyin ? "PinyinLessonSelect" : "LessonSelect", PimboFeeding.DecideSceneToGo().ToString());
        }
        finally
        {
            (PinyinLessonController.FeedPimboForPinyin, PinyinLessonController.PimboGiftIndex, LessonTask.PimboGiftIndex) = (false, 0, -1);
        }
    }

    [Fact]
    public void WithoutAGiftTheFoodIsASurpriseAndNothingIsGivenUp()
    {
        // Sixty draws from three foods make it very unlikely that one is missed, so the set should
        // hold each index from 0 to 2.
        var shown = Enumerable.Range(0, 60).Select(_ => PimboFoodReaction.TakeFoodIndex(foodCount: 3)).ToHashSet();
        Assert.Equal([0, 1, 2], shown.Order());
        Assert.Equal(-1, LessonTask.PimboGiftIndex);
    }
}
