/*
 * Prepares a run of five questions and leads the child into it. Init draws the question types,
 * passes them to the controller and the page, and parks the page and the introduction to the right
 * of the stage. DoStart relies on that position: it slides the introduction in, waits, slides it
 * out as the page comes in, and then lets the page roll its slots.
 */
using QVCommon;
using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson;

/// <summary>Draws the kinds of a run's questions, and introduces the challenge.</summary>
public sealed class ChooseQuestionBoard : Component
{
    public const string Music = "BGM_CL_Challenge";

    /// <summary>
    /// The page fills one slot for each drawn type by index, so it needs at least this many slots.
    /// </summary>
    private const int QuestionCount = 5;
    private const float OffStageX = 20;
    private const float SlideSeconds = .3f;
    private const float IntroSeconds = 6.5f;

    internal ChooseQuestionPage chooseQuestionPage = null!;
    internal ChallengePage challengePage = null!;
    internal Node fadeAnimation = null!;

    private readonly List<ChallengeQuestionType> typeList = [];

    public static IReadOnlyList<ChallengeQuestionType> AllAskedTypes =>
    [
        .. CharacterTypes,
        ChallengeQuestionType.ConnectWord, ChallengeQuestionType.FillSentenceByPinyin, ChallengeQuestionType.FillSentenceByCharacter,
    ];

    private static IReadOnlyList<ChallengeQuestionType> CharacterTypes =>
    [
        ChallengeQuestionType.ChoosePinyin, ChallengeQuestionType.ChooseCharacter,
        ChallengeQuestionType.ChooseRadical, ChallengeQuestionType.ChooseAnotherPart,
    ];

    /// <summary>The fourth phase asks only about single characters.</summary>
    public static IReadOnlyList<ChallengeQuestionType> TypesAskedIn(int lessonId) =>
        LessonConfigsContainer.GetLessonPhase(lessonId, out var phase)
            && phase == LessonPhase.Phase4 ? CharacterTypes : AllAskedTypes;

    public void Init(ChallengeRun run, List<Character> characters, Action<Character, bool> characterCallback)
    {
        chooseQuestionPage.Node.Active = false;
        // The draw comes first because the controller and the page both receive this list. A
        // type's place in it is also the slot number that later starts the question.
        RandomQuestionType();
        run.Controller.Init(typeList, characters, challengePage.Node, characterCallback, run.Score.RoundResult, run.Utils);
        chooseQuestionPage.Init(typeList, run);
        fadeAnimation.LocalPosition = chooseQuestionPage.Node.LocalPosition = new(OffStageX, 0, 0);
    }

    public void DoStart(FinishListener introAnimation, FinishListener introVO) =>
        StartRoutine(StartBehavior(introAnimation, introVO));

    private void RandomQuestionType()
    {
        // The fourth phase offers four types for five questions, so at least one type comes up
        // twice there.
        var bag = new RandomList<ChallengeQuestionType>(TypesAskedIn(Lesson.Instance!.MyLessonConfigs.ID));
        // Clearing first keeps the list at five entries if Init runs again.
        typeList.Clear();
        typeList.AddRange(Enumerable.Range(0, QuestionCount).Select(_ => bag.GetAny()));
    }

    private IEnumerator StartBehavior(FinishListener introAnimation, FinishListener introVO)
    {
        chooseQuestionPage.Node.Active = fadeAnimation.Active = true;
        introAnimation.StartInteract();
        introVO.StartInteract();
        fadeAnimation.TweenLocalPositionX(0, SlideSeconds);
        // The wait includes the slide in, so the introduction stands still for about 6.2 of the
        // 6.5 seconds.
        yield return Wait.Seconds(IntroSeconds);
        // The introduction goes from 0 to -20 while the page goes from 20 to 0 in the same 0.3
        // seconds, so one seems to push the other out. Its node is switched off only when the
        // slide is complete.
        fadeAnimation.TweenLocalPositionX(-OffStageX, SlideSeconds).OnComplete(() => fadeAnimation.Active = false);
        chooseQuestionPage.Node.TweenLocalPositionX(0, SlideSeconds);
        yield return Wait.Seconds(SlideSeconds);
        MusicPlayer.PlayMusic(Music);
        chooseQuestionPage.DoStart();
    }
}

/// <summary>The node under which the question games are placed.</summary>
public sealed class ChallengePage : Component;
