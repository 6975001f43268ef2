using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>The five questions of a challenge. It keeps the record of which characters the child has grasped.</summary>
public sealed class ChallengeActivity : CharacterActivity
{
    internal ChooseQuestionBoard chooseQuestionBoard = null!;
    internal ChallengeScoreHandler scoreHandler = null!;
    internal ReviewTapObject[] tapObjects = [];
    internal FinishListener flagRotate = null!;
    internal LessonUtilsHolder util = null!;
    internal Dictionary<int, GraspStatus> reviewTapObjectsGraspStatus = [];
    internal FinishListener playChallengeStartVO = null!;
    internal FinishListener playFadeAnimation = null!;

    private ChallengeQuestionController? _controller;

    public QuestionSlot[] Slots => chooseQuestionBoard.chooseQuestionPage.questionSlots;

    /// <summary>
    /// One right answer in a run outweighs later wrong ones. A character borrowed from another lesson is not recorded.
    /// </summary>
    public void HandleCharacterReviewStatus(Character answered, bool grasped)
    {
        if (SearchCard(answered) is not { } card)
            return;
        if (grasped)
            RuntimeDataManager.CurrentCharactersData.MarkCorrect(answered.ID);
        else
            RuntimeDataManager.CurrentCharactersData.MarkWrong(answered.ID);
        if (card.status != GraspStatus.Grasp)
            card.status = grasped ? GraspStatus.Grasp : GraspStatus.NotGrasp;
        reviewTapObjectsGraspStatus[answered.ID] = card.status;
        RuntimeDataManager.LessonsData.SetChallengeData(RuntimeDataManager.CurrentLessonID, reviewTapObjectsGraspStatus);
    }

    public ReviewTapObject? SearchCard(Character wanted) => Array.Find(tapObjects, card => card.character == wanted);

    protected override void Initialize()
    {
        _controller = new ChallengeQuestionController();
        CommonUtils.DoMultiInitialize([playFadeAnimation, flagRotate, playChallengeStartVO], Node.Name);
        if (characterGroup is [])
            Log.Error(ReviewTimeActivity.NoGroup);
        else
            chooseQuestionBoard.Init(new(_controller, util, flagRotate, scoreHandler, DoFinish), [.. characterGroup],
                HandleCharacterReviewStatus);
    }

    protected override void DoStart()
    {
        if (characterGroup is [])
        {
            DoFinish();
            return;
        }
        Slots[0].status = QuestionSlot.SlotStatus.Unlock;
        chooseQuestionBoard.DoStart(playFadeAnimation, playChallengeStartVO);
    }

    protected override void WhenDestroyed() => _controller?.Dispose();
}

/// <summary>What the board, its page and its slots share for one run of five questions.</summary>
public sealed record ChallengeRun(
    ChallengeQuestionController Controller, LessonUtilsHolder Utils, FinishListener FlagRotate, ChallengeScoreHandler Score,
        Action Finish);
