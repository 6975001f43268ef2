/*
 * Holds the data that passes between the Tencent plug-in and the app: settings go out as JSON, and
 * word scores come back to be folded into a TecentResult.
 */
namespace QV.OrvikVoice;

public enum EvalMode
{
    Word = 0,
    Sentence = 1,
    Paragraph = 2,
    PinYin = 8,
}

public static class ServerEnginType
{
    public const string typeCN = "16k_zh";
    public const string typeEN = "16k_en";
}

/// <summary>The Tencent plug-in's settings. Times are in milliseconds.</summary>
public sealed class EvalConfigData
{
    public float scoreCoeff = 1;
    public int vadInterval = 3000;
    public int vadVolume = 5;
    public int connectTimeout = 10000;
    public EvalMode evalMode = EvalMode.Sentence;
    public string serverEngineType = ServerEnginType.typeCN;
}

public enum EvalCallbackType
{
    didStartRecord = 0,
    didCancelRecord = 1,
    didStopRecord = 2,
    didEvalateSucessed = 3,
    didEvalateFailed = 4,
    didUpdateVolume = 5,
    didRealTimeEvalateAll = 6,
    oralEvaluatingAudioBusying = 7,
}

public sealed class WordInfo
{
    public string word = "";
    /// <summary>
    /// As the service gave it. TecentText averages these per keyword and only then lifts the
    /// average: 40 and 60 give 50, which becomes 69.
    /// </summary>
    public int score;
}

public sealed record TecentResult(int OveralResult, string VoiceRecordingPath, EvaluationDetail[] Details) : IEvaluationResult
{
    /// <summary>
    /// The last scored keyword, or -1 when there is none.
    /// </summary>
    public int KeyWordIndex => Details.Length - 1;
}
