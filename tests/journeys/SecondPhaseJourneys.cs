/*
 * Plays lessons 71 and 133, and single characters studied alone, and checks which characters end
 * up learned and which activities start. The lesson journeys read the learned state from the
 * current characters' data, filtering the lesson's ids so that the result keeps the lesson's
 * order. The two resume journeys share one helper, which prepares a lesson with only its last
 * character left and jumps back into it. A separate theory checks, without running the game, how a
 * book page's text is cut into gaps.
 */
using QV.Base.EventAggregator;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.Journeys;

/// <summary>The lessons in which the child chooses the order of the characters.</summary>
public sealed class SecondPhaseJourneys
{
    private const int FirstGroup = 71;
    private const int FirstCards = 133;

    [Trait("Kind", "Journey")]
    [Fact]
    public Task Five_friends_teach_their_characters_in_the_order_chosen() => Journey.Run(game =>
    {
        var ids = Course.Lesson(FirstGroup).CharacterIds;
        game.LaunchToLesson(FirstGroup);
        var choice = game.PlayUntil<GeneralTapActivity>();
        game.Wait(1);
        game.Touch(choice.tapObjects[3].TapChecker!);
        game.PlayLessonUntil(() => ids.Any(RuntimeDataManager.CurrentCharactersData.IsLearned));
        // Play stopped as soon as one character was learned, so this list holds the touched
        // friend's id alone; a lesson that kept its own order would give ids[0] instead.
        Assert.Equal([ids[3]], ids.Where(RuntimeDataManager.CurrentCharactersData.IsLearned));

        game.PlayLessonUntil(() => RuntimeDataManager.IsLessonLearned(FirstGroup));
        Assert.All(ids, id => Assert.True(RuntimeDataManager.CurrentCharactersData.IsLearned(id)));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_comprehensive_lesson_goes_on_after_a_skip_and_does_not_record_that_character() => Journey.Run(game =>
    {
        var ids = Course.Lesson(FirstCards).CharacterIds;
        game.LaunchToLesson(FirstCards);
        game.PlayUntil<ReadCharacterLesson>();
        for (var tap = 0; tap < 2; tap++)
        {
            game.Touch(LessonUtils.Instance!.GetSkipButton()!.GetTapChecker()!);
            game.Wait(.6f);
        }
        game.PlayUntil<DragMatchInLessonReview>();
        // Only the first character, the one skipped, may be missing. The others must be learned by
        // the time the review starts.
        Assert.Equal(ids[1..], ids.Where(RuntimeDataManager.CurrentCharactersData.IsLearned));
        game.PlayLessonUntil(() => RuntimeDataManager.IsLessonLearned(FirstCards));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_resumed_lesson_offers_only_the_friends_who_are_left() => Journey.Run(game => ResumeAtLast(game, FirstGroup));

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_resumed_lesson_offers_only_the_cards_that_are_left() => Journey.Run(game => ResumeAtLast(game, FirstCards));

    [Trait("Kind", "Journey")]
    [Fact]
    public Task The_second_of_a_pair_can_be_studied_alone() => Journey.Run(game =>
    {
        var second = Course.FindCharacter("己")!;
        var lesson = game.LaunchToStudyAlone(second.Id, second.LessonId - 1);
        game.PlayLessonUntil(() => lesson.IsDestroyed);
        Assert.True(RuntimeDataManager.CurrentCharactersData.IsLearned(second.Id));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_word_dropped_twice_into_its_gap_counts_once_and_the_game_ends_after_the_candies() => Journey.Run(game =>
    {
        // Takes the first character from lesson 75 on (71 + 3 = 74 is excluded) whose number
        // leaves 4 when divided by 5, such as 4, 9 or 14.
        var character = Course.Data.Characters.First(row => row.LessonId > FirstGroup + 3 && row.Number % 5 == 4);
        game.LaunchToStudyAlone(character.Id, character.LessonId);
        var manager = game.PlayUntil<WordIntoSentence1>().DragManager;
        var done = 0;
        manager.OnAllDone += () => done++;
        game.Wait(1.5f);

        // The pair is picked once, before the loop, so the second drop carries the same word to
        // the same gap. One gap must then still be missing, and OnAllDone must not have been
        // raised.
        var (word, gap) = manager.Missing.First();
        for (var drop = 0; drop < 2; drop++)
        {
            game.Carry(word, gap, hold: .3f);
            game.Wait(.6f);
        }
        Assert.Single(manager.Missing);
        Assert.Equal(0, done);
        game.PlayUntil<WriteCharacterLesson>();
        Assert.Equal(1, done);
    });

    /// <summary>
    /// In the first row both 山 become ideographic spaces, at 0 and 3. In the second, an @ exempts
    /// the 山 after it and is itself dropped, and the authored \n turns into one line break.
    /// Positions are counted in the shown text: 山 0, 上 1, break 2, 有 3, gap 4, 山 5, hence the
    /// single card at 4.
    /// </summary>
    [Theory]
    [InlineData("山上有山", "\u3000上有\u3000", new[] { 0, 3 })]
    [InlineData("@山上\\n有山@山", "山上\n有\u3000山", new[] { 4 })]
    public void A_book_page_leaves_a_gap_for_each_card_that_is_not_exempt(string authored, string shown, int[] cards)
    {
        var page = MiniPage.CreateSpace(authored, "山");
        Assert.Equal(shown, page.Text);
        Assert.Equal(cards, page.Cards);
    }

    private static void ResumeAtLast(GameDriver game, int lessonId)
    {
        var ids = Course.Lesson(lessonId).CharacterIds;
        game.LaunchToLesson(lessonId);
        // With all but the last id learned, the lesson has one character left to offer.
        RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(ids[..^1]);
        // Held before the jump, so that the wait below is for the old lesson to go and cannot be
        // met by the new one.
        var first = Lesson.Instance;
        var started = new List<int>();
        GameJumpHelper.JumpToLesson(lessonId, ids[^1]).Forget();
        game.Until(() => first!.IsDestroyed);
        ContinueStudyUtility.InResumeMode = true;
        game.UntilLessonRuns();
        // Subscribed once the resumed lesson runs, so starts from the earlier lesson are not
        // collected.
        QVBaseEventAggregator.GetEvent<ActivityManagerStartEvent>().Subscribe(started.Add);

        game.PlayUntil<EndingActivity>();
        // Of ids a, b, c, the starts must hold c exactly once and b not at all; the filter passes
        // over a and over ids that are not the lesson's characters.
        Assert.Equal([ids[^1]], started.Where(ids[1..].Contains));
    }
}
