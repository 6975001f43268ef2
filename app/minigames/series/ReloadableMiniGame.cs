/*
 * Runs each operation as a loop between the scene control and the inner activity. refreshSceneData
 * hands out the question, onGameStarted starts the activity, and its finish makes the control end
 * the game, which leads to onGameEnd. There the answers are reported to the controller, and then
 * either the pass finishes or restartGame loads the next question, whose reload callback starts
 * the game again. Mistakes gather in examRecordPerRound until they are reported.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>A game of a scene control, which shows each round, and an inner activity, which plays it.</summary>
public abstract class ReloadableMiniGame : MiniGameActivity
{
    /// <summary>
    /// Has to equal the default of int, because Report reads a character without a record as 0 and
    /// counts it as right.
    /// </summary>
    protected const int NoMistake = 0;
    protected const int Mistaken = -1;
    protected const int EmptyChoice = -1;

    internal BaseSceneControl sceneCtrl = null!;
    internal Activity gameActivity = null!;

    /// <summary>
    /// Keeps the order in which the characters were added, so UploadExamRecord reports them in the
    /// order of the round.
    /// </summary>
    protected readonly OrderedDictionary<int, int> examRecordPerRound = [];
    /// <summary>
    /// Nothing here resets the two totals between passes: 4 right of 5, then the one mistake put
    /// right, scores 5 of 6.
    /// </summary>
    protected int totalCorrectNum;
    protected int totalWrongNum;

    private bool _isHalted;

    public Activity GameActivity => gameActivity;

    public override IEnumerator Setup(MiniGameCtrl ctrl, LessonUtilsHolder utils)
    {
        yield return base.Setup(ctrl, utils);
        yield return sceneCtrl.DoInstantiate();
    }

    public override void RestartGame() => restartGame();

    /// <summary>The series is over, perhaps in mid-round: nothing more is asked.</summary>
    public void Halt()
    {
        _isHalted = true;
        // With its callbacks gone, the control can no longer start, reload or end a question here.
        // They are set only in Initialize, so a replay needs a newly loaded game.
        sceneCtrl.OnGameStarted = sceneCtrl.OnGameReloaded = sceneCtrl.OnGameEnd = null;
        gameActivity.ToggleEnable(false);
    }

    protected internal static List<Character> WrongAnswersTo(Character character, int count, int difficulty)
    {
        // A shortage is only logged, so callers must cope with fewer than count characters.
        if (!CharacterDictionary.GetWrongAnswerList(character, out var wrong, count, difficulty))
            Log.Error($"Cant find enough wrong answers!{character.ID}");
        return wrong;
    }

    protected override void Initialize()
    {
        base.Initialize();
        // The control needs the first question's data before its game is set up.
        refreshSceneData();
        sceneCtrl.DoInitlize();
        sceneCtrl.InitGame();
        sceneCtrl.PointWhenIdle();
        sceneCtrl.utilsHolder = utilsHolder;
        (sceneCtrl.OnGameStarted, sceneCtrl.OnGameEnd, sceneCtrl.OnGameReloaded) = (onGameStarted, onGameEnd, onGameReloaded);
        gameActivity.InitializeActivity();
        (gameActivity as ICharacterActivity)?.SetUtils(utilsHolder);
        // An activity that is not an IExam cannot mark mistakes this way; unless a subclass
        // records them, its characters count as right.
        if (gameActivity is IExam exam)
            (exam.MarkCorrect, exam.MarkWrong) = (markCorrect, markWrong);
        RefreshProgressBar();
    }

    /// <summary>The first question waits for the spoken introduction, so that the two are not heard at once.</summary>
    protected override void DoStart()
    {
        if (sceneCtrl.IsIntroPlaying)
            StartRoutine(StartAfterIntro());
        else
            sceneCtrl.StartGame();
    }

    /// <summary>
    /// With nothing reported yet this is 0/0, which is NaN in floating point; it fails both
    /// comparisons in RecordScore and gets the lowest rank.
    /// </summary>
    protected override float Scoring() => (float)totalCorrectNum / (totalCorrectNum + totalWrongNum);

    /// <summary>Hands the scene control and the inner activity the current operation.</summary>
    protected abstract void refreshSceneData();

    protected virtual void onGameStarted()
    {
        // Only the first operation clears the record, so a mistake made earlier in a round lasts
        // until its character is reported.
        if (CurOperateIndex == 0)
        {
            examRecordPerRound.Clear();
            foreach (var character in curRound!.CharacterList)
                examRecordPerRound[character.ID] = NoMistake;
        }
        gameActivity.StartActivity(onGameActivityFinish);
    }

    protected virtual void onGameActivityFinish(IActivity activity) => sceneCtrl.EndGame();

    protected virtual void onGameEnd()
    {
        // Must come first, because IsFinish and the next question both depend on the indices it
        // moves.
        UpdateRoundOperate();
        RefreshProgressBar();
        if (IsFinish())
            DoFinish();
        else
            restartGame();
    }

    protected virtual void UpdateRoundOperate()
    {
        CurRoundIndex++;
        UploadExamRecord();
    }

    protected void UploadExamRecord()
    {
        foreach (var id in examRecordPerRound.Keys)
            Report(id);
    }

    /// <summary>For rounds that ask their characters one by one: reports the one just asked, and moves on.</summary>
    protected void AdvanceOperation(int operationCount)
    {
        // Reported before the index moves, since the report carries the current operation. With 3
        // operations the index goes 0, 1, 2 and then back to 0 in the next round.
        Report(curRound!.CharacterList[CurOperateIndex].ID);
        if (++CurOperateIndex >= operationCount)
            (CurRoundIndex, CurOperateIndex) = (CurRoundIndex + 1, 0);
    }

    protected void ShowChoices(List<ChoiceData> choices)
    {
        sceneCtrl.SetSceneData(new() { mChoiceList = choices, RoundIndex = CurRoundIndex, OperateIndex = CurOperateIndex, GameCtrl = GameCtrl });
        if (gameActivity is not IExam exam)
            return;
        exam.ExamCharacterID = curRound!.CharacterList[CurOperateIndex].ID;
        // Empty places become -1 rather than being dropped, so positions still match the choices
        // on screen.
        exam.ExamCharacterIDList = choices.ConvertAll(choice => choice.Character?.ID ?? EmptyChoice);
    }

    protected void restartGame()
    {
        // The new data must reach the control before it reloads, or it would show the previous
        // question again.
        refreshSceneData();
        sceneCtrl.ReloadGame();
    }

    protected void onGameReloaded() => sceneCtrl.StartGame();

    /// <summary>A character is right unless it was ever reported wrong, so a right answer changes nothing.</summary>
    protected void markCorrect(int characterId) { }

    protected void markWrong(int characterId) => examRecordPerRound[characterId] = Mistaken;

    private void Report(int characterId)
    {
        var isRight = examRecordPerRound.GetValueOrDefault(characterId) == NoMistake;
        if (isRight)
            totalCorrectNum++;
        else
            totalWrongNum++;
        GameCtrl.MarkCharacterScore(isRight, characterId, CurOperateIndex);
    }

    private IEnumerator StartAfterIntro()
    {
        yield return Wait.While(() => sceneCtrl.IsIntroPlaying);
        // Halt can come while the introduction plays, and clearing the callbacks does not stop
        // this coroutine.
        if (!_isHalted)
            sceneCtrl.StartGame();
    }
}
