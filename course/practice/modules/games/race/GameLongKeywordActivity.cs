using Lorvane.Core.Voice;
using Lorvane.View.Component;
using Lorvane.Core;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A keyword take that lasts a whole game: it stays open through silence, every keyword heard is a command to the game,
/// nothing the child says ends it, and no recorder's button is waited for. The game ends the take itself.
/// </summary>
public abstract class GameLongKeywordActivity : GeneralRecordKeyWordsActivity
{
    /// <summary>Long enough for any game; a game without keywords still records, listening for one nobody says.</summary>
    private const float TakeSeconds = 300;

    /// <summary>The keywords are the game's own, from its module.</summary>
    public override void TryParseKeywords() { }

    public override void StartRecord()
    {
        var config = CreateConfig(RecordType.KeyWords, TakeSeconds, CheckRetryTime());
        (config.onRecordLogicEnd, config.onTimeOut, config.onRetry, config.stopWhenSlient) = (null, null, null, false);
        recordManager?.StartRead(GetAllKeywordArr(), OnScoreCallback, config);
    }

    public override bool checkCanPassCallback() => false;

    /// <summary>The game's end is the end: its stars are given and it closes, with no retry.</summary>
    protected override void SetUpRetryUIData()
    {
        var data = new RetryUIData();
        retryUIData = data;
        data.showRetryUI = () =>
        {
            data.isRetry = false;
            data.onFinishBtnClick?.Invoke();
        };
    }

    public override bool CanStopByButton() => false;

    /// <summary>The game ends the take itself, and what follows is the game's, not the recorder's finish.</summary>
    public override IEnumerator FinishLogic()
    {
        yield break;
    }

    /// <summary>The keyword score never ends the take.</summary>
    public override float GetScore() => 0;
}
