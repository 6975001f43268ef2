using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.Lesson;

/// <summary>What the word book reports of a child's play: its start, each card tapped and matched, and how long each took.</summary>
internal sealed class ConnectWordsReport
{
    private readonly Dictionary<Word, float> matchCardDuration = [];
    private XJAnalytics.ConnectWordParams analyticsParams = null!;
    private float _flowStartTime;

    public void Start(Character character)
    {
        analyticsParams = new(RuntimeDataManager.CurrentLessonID, character.CharacterName, character.ID);
        XJAnalytics.LogConnectWordsStart(analyticsParams);
        _flowStartTime = GameTime.Now;
    }

    /// <summary>A card tapped: turned over while the cards are first turned, and matched after.</summary>
    public void Tapped(Word word, bool turningOver)
    {
        if (turningOver)
            XJAnalytics.LogConnectWordsTapWord(analyticsParams, word.WordName, word.ID);
        else
            XJAnalytics.LogConnectWordsMatchWord(analyticsParams, word.WordName, word.ID, isSentenceHinted: false);
    }

    public void OnBoard(Word word, int seconds)
    {
        XJAnalytics.LogConnectWordsTapDone(analyticsParams, seconds);
        matchCardDuration[word] = GameTime.Now;
    }

    public void Matched(Word word) =>
        XJAnalytics.LogConnectWordsMatchDone(analyticsParams, SecondsSince(matchCardDuration[word]), SecondsSince(_flowStartTime));

    private static int SecondsSince(float time) => (int)MathF.Round(GameTime.Now - time);
}
