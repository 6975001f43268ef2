/*
 * Stands between the plug-in and the C# side of speech evaluation. Initialize creates the node
 * once; subscribers attach to its events, and InitSDK then starts the plug-in. The plug-in's
 * messages arrive as calls with text arguments on the public OnSDK methods, which raise the
 * matching event, mostly with the text unparsed. The recording's path is kept as state instead of
 * raised, for EvaluationResultParser to read.
 */
using QV.XJ.Analytics;

namespace QV.OrvikVoice;

/// <summary>The node that receives the Orvik plug-in's messages and raises them as events.</summary>
public abstract class OrvikVoiceSDK : Component
{
    /// <summary>
    /// The name given to the node, which OrvikVoiceAndroid passes to the plug-in as the address for
    /// its messages.
    /// </summary>
    public const string NodeName = nameof(OrvikVoiceSDK);

    public event Action<bool>? OnInitialized;
    public event Action<string>? OnEvalAsrPartialResults;
    public event Action<string>? OnEvalAsrFinalResults;
    public event Action<int>? OnEvalAstUpdateVolume;
    public event Action? OnEvalAsrInitialLocalEngine;
    public event Action? OnStopEvaluation;
    public event Action<string>? OnRecogAsrPartialResults;
    public event Action<string>? OnRecogAsrFinalResults;
    public event Action? OnRecogAsrInitialLocalEngine;

    public static OrvikVoiceSDK? Instance { get; private set; }

    /// <summary>The recording that the plug-in announced last.</summary>
    public string RecordPath { get; private set; } = "";

    /// <summary>A later attempt reuses the node, so that messages keep reaching those who subscribed.</summary>
    public static OrvikVoiceSDK Initialize() => Instance = Instance.OrNull() ?? new Node(NodeName).Persist().Add<OrvikVoiceAndroid>();

    /// <summary>Makes the plug-in drop its last text, by evaluating a trivial one.</summary>
    public static void FakeUnload()
    {
        // Does nothing before Initialize. The stop follows at once, so that no recording is left
        // running.
        Instance?.StartEvaluation("1");
        Instance?.StopEvaluation();
    }

    public abstract void InitSDK();

    public abstract void StartEvaluation(string text);

    public abstract void StartKeywordsEvaluation(string[] keywords, bool isMultiSentence);

    public abstract void StopEvaluation();

    public abstract void SetOnline();

    public abstract void SetOffline();

    public abstract void SetVeeManagerConfig(int autoCut, int frontTime, int backTime, int speechTimeout);

    /// <summary>
    /// Only the exact text "False" means failure; any other outcome is raised as success.
    /// </summary>
    public void OnSDKInitialized(string outcome) => OnInitialized?.Invoke(outcome != "False");

    /// <summary>
    /// Reports the error code to CourseLineHooks alone and does not raise OnInitialized.
    /// </summary>
    public void OnSDKInitializedFailed(string errorCode) => CourseLineHooks.VoiceEvaluatorFailed(errorCode);

    public void OnSDKEvalAsrPartialResults(string answer) => OnEvalAsrPartialResults?.Invoke(answer);

    public void OnSDKEvalAsrFinalResults(string answer) => OnEvalAsrFinalResults?.Invoke(answer);

    /// <summary>
    /// Messages carry text, so the volume is parsed here; text that is not a whole number throws
    /// before any subscriber is told.
    /// </summary>
    public void OnSDKEvalAsrUpdateVolume(string volume) => OnEvalAstUpdateVolume?.Invoke(int.Parse(volume));

    public void OnSDKEvalAsrInitialLocalEngine() => OnEvalAsrInitialLocalEngine?.Invoke();

    public void OnSDKStopEvaluation() => OnStopEvaluation?.Invoke();

    public void OnSDKRecogAsrPartialResults(string text) => OnRecogAsrPartialResults?.Invoke(text);

    public void OnSDKRecogAsrFinalResults(string text) => OnRecogAsrFinalResults?.Invoke(text);

    public void OnSDKRecogAsrInitialLocalEngine() => OnRecogAsrInitialLocalEngine?.Invoke();

    public void SetRecordFilePath(string path)
    {
        OrvikVoiceLogger.Log("SetRecordFilePath: " + path);
        // The parser copies this path into a result when it reads the answer, so the path must be
        // set before the final result is handled. It stays until the next one is announced.
        RecordPath = path;
    }
}
