/*
 * Turns the plug-in's messages into typed results for one stored callback. Initialize must come
 * first: it creates the persistent node, adds the Android subclass and sends a default
 * configuration. StartEvaluation stores the callback, each oralEvaluating method names the kind of
 * its message, and Receive parses the text and passes it on. A cancel, a result or an error
 * releases the callback; the other messages leave it for what follows.
 */
namespace QV.OrvikVoice;

/// <summary>The node that receives the Tencent plug-in's messages and hands them to the one open evaluation.</summary>
public abstract class TecentVoiceSDK : Component
{
    public const string VoiceFolder = "evalVoice";

    /// <summary>Scores below this are not lifted.</summary>
    private const int LowestLiftedScore = 11;

    private Action<EvalResult>? onEvalResultCallback;

    public static TecentVoiceSDK? Instance { get; private set; }

    public EvalConfigData ConfigData { get; private set; } = new();

    public static TecentVoiceSDK Initialize()
    {
        // Each call makes a new node and replaces Instance, so callers should initialize once and
        // keep what they get.
        Instance = new Node(OrvikVoiceSDK.NodeName).Persist().Add<TecentVoiceAndroid>();
        Instance.ConfigEvaluationSDK(new EvalConfigData());
        OrvikVoiceLogger.Log("OrvikVoiceSDK：Voice初始化成功");
        return Instance;
    }

    /// <summary>Lifts the vendor's strict scores to ones that suit a child.</summary>
    public static int handleEvalScore(int originScore, float multiplier = 1.2f, int summand = 8) =>
        originScore < LowestLiftedScore ? originScore : (int)Math.Min(Math.Ceiling(originScore * (double)multiplier) + summand, 100);

    public static void DeleteAllFilesInVoiceFolder()
    {
        var folder = Path.Combine(Device.DataFolder, VoiceFolder);
        if (!Directory.Exists(folder))
        {
            Log.Warning("Voice folder does not exist: " + folder);
            return;
        }
        // Takes the files directly in the folder, not those in subfolders. A file that is locked
        // or protected is logged and skipped, so the rest are still deleted.
        foreach (var file in Directory.GetFiles(folder))
        {
            try
            {
                File.Delete(file);
                Log.Info("Deleted file: " + file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Failed to delete file: {file} Error: {exception.Message}");
            }
        }
    }

    public virtual void ConfigEvaluationSDK(EvalConfigData config) => ConfigData = config;

    /// <summary>
    /// Only one callback is held: starting again before a last message replaces the earlier one,
    /// which then hears nothing more.
    /// </summary>
    public virtual void StartEvaluation(Dictionary<string, string> start, Action<EvalResult> callback) => onEvalResultCallback = callback;

    public abstract void StopEvaluation();

    public abstract void CancelEvaluation();

    public void resetCallback() => onEvalResultCallback = null;

    public void oralEvaluatingStartRecord(string answer) => Receive(answer, EvalCallbackType.didStartRecord);

    /// <summary>
    /// Not a last message: recording has ended, but the score is still to come and needs the
    /// callback.
    /// </summary>
    public void oralEvaluatingDidStop(string answer) => Receive(answer, EvalCallbackType.didStopRecord);

    public void oralEvaluatingCancel(string answer) => Receive(answer, EvalCallbackType.didCancelRecord, isLast: true);

    public void oralEvaluatingDidEndWithResult(string answer) => Receive(answer, EvalCallbackType.didEvalateSucessed, isLast: true);

    public void oralEvaluatingDidEndError(string answer) => Receive(answer, EvalCallbackType.didEvalateFailed, isLast: true);

    public void oralEvaluatingDidUpdateVolume(string answer) => Receive(answer, EvalCallbackType.didUpdateVolume);

    public void oralEvaluatingDidRealTimeEvalateAll(string answer) => Receive(answer, EvalCallbackType.didRealTimeEvalateAll);

    public void oralEvaluatingAudioBusying(string answer) => Receive(answer, EvalCallbackType.oralEvaluatingAudioBusying);

    /// <summary>
    /// Losing focus cancels whether or not an evaluation is open. The callback stays until the
    /// plug-in confirms.
    /// </summary>
    protected override void WhenFocused(bool focused)
    {
        if (!focused)
            CancelEvaluation();
    }

    // The callback is let go before it runs, since it may start the next evaluation.
    private void Receive(string answer, EvalCallbackType type, bool isLast = false)
    {
        var callback = onEvalResultCallback;
        if (isLast)
            resetCallback();
        // Unreadable text becomes an empty result with a score of 0 rather than an exception, so a
        // last message still reaches the caller and ends its evaluation. The kind is set
        // afterwards, so the receiving method decides it and not the JSON.
        var result = Json.TryRead<EvalResult>(answer, out var read) ? read : new EvalResult();
        result.callbackType = type;
        callback?.Invoke(result);
    }

    /// <summary>One answer of the plug-in.</summary>
    public sealed class EvalResult
    {
        public EvalCallbackType callbackType;
        public int type;
        /// <summary>
        /// The service's own score; TecentText.CreateResult lifts it with handleEvalScore, which
        /// leaves 10 at 10, makes 11 into 22 and reaches 100 from 76 upwards.
        /// </summary>
        public int totalScore;
        public string error = "";
        public string content = "";
        public string audioFilePath = "";
        public List<WordInfo> wordsList = [];
        public int volume;
    }
}
