/*
 * Plays challenge lessons through the running game and checks the score, stars, stored answers and
 * place on the map that follow. A journey launches the game, or first finishes the lessons before
 * the challenge, then enters the review and drives it by touch. The results are read back from the
 * shared runtime data and from the ending section on stage. Whatever a journey plants, such as
 * earlier answers, damaged packages or swapped question templates, has to be in place before the
 * lesson is entered, because the lesson takes it up from there.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class ChallengeJourneys
{
    private const int Challenge = ChallengeDriving.FirstChallenge;
    private const int FourthPhaseChallenge = 379;

    /// <summary>
    /// Reads the stored answers afresh on each use, keyed by character ID, so an assertion sees
    /// what the latest play saved.
    /// </summary>
    private static Dictionary<int, GraspStatus> Record
    {
        get
        {
            RuntimeDataManager.LessonsData.GetChallengeData(Challenge, out var answers);
            return answers;
        }
    }

    /// <summary>
    /// A challenge with no stored score gives -1, which keeps it apart from a real score of 0.
    /// </summary>
    private static int BestScore => RuntimeDataManager.LessonsData.GetChallengeScore(Challenge, out var score) ? score : -1;
    /// <summary>
    /// The stars' heights stand for the verdict: 0 is a star not won. Rounding to three decimals
    /// lets a tweened scale equal a literal such as .825.
    /// </summary>
    private static float[] Stars => [.. ChallengeDriving.Ending._resultBoard.stars.Select(star => MathF.Round(star.LocalScale.Y, 3))];

    /// <summary>
    /// The same challenge is played twice in one session, so the second half also shows that the
    /// replay starts clean and that the better score replaces the worse one.
    /// </summary>
    [Fact]
    public Task A_challenge_is_failed_replayed_and_passed() => Journey.Run(game =>
    {
        var review = game.LaunchToReview();
        Assert.Equal(5, review.challengeActivity.Slots.DistinctBy(slot => slot.questionType).Count());
        // Twelve lost rounds leave 3 points of the 15 that the faultless replay earns below, which
        // brings only the first star, at less than full size.
        var ending = game.PlayChallenge(roundsToLose: 12);
        Assert.Equal([.825f, 0, 0], Stars);
        Assert.Equal(3, BestScore);
        Assert.Contains(GraspStatus.NotGrasp, Record.Values);
        // After a failure the exit is scaled to nothing, so replaying is the way on that the
        // ending shows.
        Assert.Equal(0, ending.GetExitTapChecker().Node.LocalScale.X);

        game.PutOffNextTask();
        game.Touch(ending.GetReplayTapChecker());
        game.UntilReview();
        game.PlayChallenge();
        Assert.Equal([1, 1, 1], Stars);
        Assert.True(ending.Verdict.HasCrown && ending.highScore);
        // The stored best rises from 3 to 15, while the running score held by the first review
        // reads 0 again.
        Assert.Equal((15, 0), (BestScore, review.scoreHandler.score));
        Assert.Contains(GraspStatus.Grasp, Record.Values);

        game.PlayLessonUntil(() => Lesson.Instance == null);
        game.Until<LessonSelect>();
        Assert.True(RuntimeDataManager.IsLessonLearned(Challenge));
    });

    /// <summary>
    /// One round is lost on purpose and the rest are won, so the callback must report False, True,
    /// True. Putting the type into both strings makes a failure name the kind of question at fault.
    /// </summary>
    [Fact]
    public Task Every_kind_of_question_reports_each_round_lost_or_won() => Journey.Run(game =>
    {
        game.LaunchToReview();
        foreach (var type in ChooseQuestionBoard.AllAskedTypes)
        {
            List<bool> rounds = [];
            var isOver = false;
            // Disposed at the end of each pass, so one kind of question is gone before the next is
            // asked.
            using var question = game.AskQuestion(type, rounds.Add, () => isOver = true);
            Assert.True(game.TryToLoseRound());
            game.PlayLessonUntil(() => isOver);
            Assert.Equal($"{type}: False True True", $"{type}: {string.Join(' ', rounds)}");
        }
    });

    /// <summary>
    /// A question is made out of sight and brought on stage: in a 4:3 window, where its rounds shrink to keep clear of the
    /// buttons at the sides, each round in play still stands in the middle of the screen.
    /// </summary>
    [Fact]
    public Task In_a_4_3_window_every_kind_of_question_plays_on_the_screen() => Journey.Run(static game =>
    {
        // Set before the launch, so that the game lays itself out for 4:3 from the start.
        game.Headless.ScreenSize = (1024, 768);
        game.LaunchToReview();
        foreach (var type in ChooseQuestionBoard.AllAskedTypes)
        {
            var isOver = false;
            using var question = game.AskQuestion(type, null, () => isOver = true);
            game.Wait(1);
            var round = ((Component)ActivityManager.LastRunningActivity!).Node;
            var camera = Camera.Main!;
            // Orthographic size times aspect is half the view's width, and halving it again leaves
            // the middle half of the screen. With a size of 6 at 4:3 the view reaches 8 units to
            // each side, and the round may stand less than 4 from the camera.
            Assert.True(MathF.Abs(round.Position.X - camera.Node.Position.X) < camera.OrthographicSize * camera.Aspect / 2,
                $"{type}: the round stands at {round.Position.X}, the camera at {camera.Node.Position.X}");
            game.PlayLessonUntil(() => isOver);
        }
    });

    /// <summary>
    /// One character is stored as grasped, one as not and the rest have no answer, so the first
    /// three cards must show a tick, a cross and no mark, in the order of the challenge's
    /// characters.
    /// </summary>
    [Fact]
    public Task The_review_marks_earlier_answers_and_opens_a_page_of_words() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.FinishLessons(Challenge - 1);
        var ids = LessonConfigsContainer.CharactersOf(Challenge);
        RuntimeDataManager.LessonsData.SetChallengeData(Challenge, new Dictionary<int, GraspStatus>
        {
            [ids[0]] = GraspStatus.Grasp,
            [ids[1]] = GraspStatus.NotGrasp,
        });
        game.EnterLesson(Challenge);
        var board = game.UntilReview().reviewTimeBoard;
        var cards = board.mainPage.tapObjects;
        Assert.Equal([(true, false), (false, true), (false, false)],
            cards[..3].Select(card => (IsShown(card.showTick), IsShown(card.showCross))));

        foreach (var card in cards[..2])
        {
            game.Touch(card.tapChecker);
            game.Wait(1);
            Assert.Equal(card.character.WordIDs.Length, board.characterPage.wordsParent.GetAllInChildren<WordCard>().Count);
            var word = board.characterPage.wordCards[0];
            game.Touch(word.wordSoundChecker);
            // Playing the word's sound locks its description, so the journey waits for the lock to
            // lift before touching it.
            Assert.False(word.wordDescriptionChecker.IsEnable);
            game.Until(() => word.wordDescriptionChecker.IsEnable);
            game.Touch(word.wordDescriptionChecker);
            game.Touch(board.characterPage.backButton);
            // The next card can be touched only once the page has closed and the cards answer
            // again.
            game.Until(() => card.tapChecker.IsEnable);
        }

        // A mark is hidden by its scale, so its node being active would prove nothing.
        static bool IsShown(ShowUIBehaviour mark) => mark.uiVisuals[0].LocalScale.X > 0;
    });

    /// <summary>
    /// The picture package throws and each question template is a bare node, so no round can be
    /// answered. The challenge must still come to an ending that can be used, with a score of 0.
    /// </summary>
    [Fact]
    public Task Without_its_pictures_and_its_questions_a_challenge_still_reaches_its_result() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.FinishLessons(Challenge - 1);
        LessonConfigsContainer.GetLessonInfo(Challenge, out var info);
        var pictures = LessonAssetsPathUtil.GetLessonConfigPath(LessonType.Challenge, info.LessonIndex);
        Packages.Add(pictures, () => throw new PackageException("damaged"));
        foreach (var type in ChooseQuestionBoard.AllAskedTypes)
            Packages.AddTemplate(ChallengeQuestionController.PathOf(type), root => root.Name = "damaged");
        game.Await(GameJumpHelper.JumpToLesson(Challenge, 0));
        // Steps by hand, since there are no rounds to play: it leaves the review when that runs,
        // otherwise enters the first open slot. The limit of 200 s of game time turns a stuck
        // challenge into a failure instead of an endless loop.
        while (Scenes.Find<ChallengeEndingSection>() is not { CanInteraction: true })
        {
            Assert.True(GameTime.Now < 200);
            game.Step();
            if (Scenes.Find<ReviewTimeActivity>() is { Isrunning: true } review)
                game.Touch(review.MainPage.buttonGotoSelectQuestion);
            else if (Scenes.Find<ChallengeActivity>()?.Slots.FirstOrDefault(slot => slot.CanGetIn) is { } slot)
                game.Touch(slot.jumpInButton);
            // Forgiven at each step, because the errors come up at different moments on the way.
            // Only those containing one of these texts are let through.
            foreach (var expected in (string[])["damaged", "PhotoFail", "already began", pictures])
                game.ForgiveErrors(expected);
        }
        Assert.Equal(0, ChallengeDriving.Ending.Verdict.Score);
    });

    /// <summary>
    /// The package loads, but its holder has nothing filled in. The player must land back on the
    /// map with an error logged and the challenge not counted as learned.
    /// </summary>
    [Fact]
    public Task A_challenge_whose_record_is_corrupt_returns_to_the_map() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.FinishLessons(Challenge - 1);
        LessonConfigsContainer.GetLessonInfo(Challenge, out var info);
        Packages.Add(LessonAssetsPathUtil.GetLessonConfigPath(LessonType.Challenge, info.LessonIndex),
            () => new LessonModularizedChallengeDataHolder());
        game.Await(GameJumpHelper.JumpToLesson(Challenge, 0));
        game.Until<LessonSelect>();
        game.ExpectError("cannot go on");
        Assert.False(RuntimeDataManager.IsLessonLearned(Challenge));
    });

    [Fact]
    public Task A_fourth_phase_challenge_asks_only_about_characters() => Journey.Run(game =>
    {
        var review = game.LaunchToReview(FourthPhaseChallenge);
        // Relies on the order of the enum, where the kinds that ask about characters come before
        // ConnectWord.
        Assert.All(review.challengeActivity.Slots, slot => Assert.True(slot.questionType < ChallengeQuestionType.ConnectWord));
        game.Touch(review.MainPage.tapObjects[0].tapChecker);
        // Touching a card here must not open the page of words.
        Assert.False(review.reviewTimeBoard.characterPage.Node.Active);
        Assert.True(game.PlayChallenge().Verdict.HasCrown);
    });

    /// <summary>
    /// For 清, the pinyin question drops 轻, which sounds the same, but keeps 晴, whose tone differs.
    /// The question about parts leaves only 山. In both, 清 itself leaves the list too.
    /// </summary>
    [Theory]
    [InlineData(ChallengeQuestionType.ChoosePinyin, "晴河山")]
    [InlineData(ChallengeQuestionType.ChooseAnotherPart, "山")]
    public Task Characters_that_could_be_confused_never_share_a_round(ChallengeQuestionType type, string left) =>
        Journey.Run($"{type} {left}", (game, expectation) =>
        {
            game.LaunchToStartPage();
            var characters = "清轻晴河山".Select(name => CharacterDictionary.FindCharacter($"{name}")!).ToList();
            // Emptied so that the character's own configured exclusions play no part and only the
            // rule for the question type is tested.
            characters[0].ExcludeIDs = [];
            // The journey gets its case as one string, so the type is the word before the space,
            // and the list, changed in place, is joined back into the same form for comparison.
            var asked = Enum.Parse<ChallengeQuestionType>(expectation.Split(' ')[0]);
            ChallengeQuestionController.RemoveSimilarCharacters(asked, characters[0], characters);
            Assert.Equal(expectation, $"{asked} {string.Concat(characters.Select(character => character.CharacterName))}");
        });

    /// <summary>
    /// A round needs three different radicals and this challenge can supply only two, so exactly
    /// one of the characters asked must come from outside its own list.
    /// </summary>
    [Fact]
    public Task A_challenge_with_too_few_radicals_borrows_characters_from_its_chapter() => Journey.Run(game =>
    {
        const int allButOneWithAMouth = 206;
        game.LaunchToStartPage();
        game.FinishLessons(allButOneWithAMouth - 1);
        // Whatever else the board draws is left empty, so that only the radicals matter.
        foreach (var type in ChooseQuestionBoard.AllAskedTypes.Except([ChallengeQuestionType.ChooseRadical]))
            Packages.AddTemplate(ChallengeQuestionController.PathOf(type), root =>
                root.Add<ActivityManager>().Node.Add<QVCommon.SoundPlayer>());
        game.EnterLesson(allButOneWithAMouth);
        game.UntilReview();
        game.AskQuestion(ChallengeQuestionType.ChooseRadical);
        var asked = ((GeneralAttachActivity)ActivityManager.LastRunningActivity!).areas.Select(area => area.CurrentCharacter!)
            .ToList();
        Assert.Equal(3, asked.DistinctBy(character => character.Radical).Count());
        Assert.Single(asked.Select(character => character.ID).Except(LessonConfigsContainer.CharactersOf(allButOneWithAMouth)));
    });
}
