/*
 * Runs Orvik's speech evaluation behind the ISDKWrapper interface. Initialize loads the licence
 * and, once that succeeds, starts the bridge, whose events lead back into this class. A start call
 * stores the listeners and the mode before it calls the bridge, and Parse later reads each answer
 * by that stored mode. Partial answers leave the listeners in place, while the final one clears
 * them, so a set _listeners is what marks an evaluation as open.
 */
using QV.XJ.Analytics;

namespace QV.OrvikVoice;

/// <summary>Speech evaluation by the Orvik service. An evaluation stays open, even after a cancel, until its final answer.</summary>
public sealed class OrvikVoiceSDKWrapper : ISDKWrapper
{
    private Action<bool>? _initializeCallback;
    private Action<OrvikVoiceManager.State>? _stateChangeCallback;
    private OrvikVoiceSDK? _bridge;

    /// <summary>Set while an evaluation is open.</summary>
    private EvaluationListeners? _listeners;
    private readonly HeardKeywords _heard = new();
    private EvaluationMode _evaluationMode;
    private float startTime;
    private bool initComplete;

    /// <summary>The vendor's names: keywords run as "sentence", and a text as "question".</summary>
    private enum EvaluationMode
    {
        Sentence = 0,
        Question = 1,
    }

    public void Initialize(Action<bool> initializeCallback, Action<OrvikVoiceManager.State> stateChangeCallback)
    {
        (_initializeCallback, _stateChangeCallback, startTime) = (initializeCallback, stateChangeCallback, GameTime.Real);
        OrvikVoiceLicenseLoader.LoadLicense(isLoaded =>
        {
            // Connect runs for the first bridge only, so a repeated Initialize adds no second set
            // of handlers. Success isn't reported here but later, by the bridge's OnInitialized
            // event; a failed licence is reported at once.
            if (isLoaded)
            {
                (_bridge ??= Connect()).InitSDK();
                return;
            }
            OrvikVoiceLogger.LogError("Load license failed.");
            initializeCallback(false);
        });
    }

    public void SetOnlineMode(bool online)
    {
        if (online)
            _bridge?.SetOnline();
        else
            _bridge?.SetOffline();
    }

    public void StartEvaluation(string text, EvaluationListeners listeners)
    {
        (_listeners, _evaluationMode) = (listeners, EvaluationMode.Question);
        // Cleared before the bridge starts, so that keywords noted in the last evaluation don't
        // count in this one.
        _heard.Clear();
        _bridge?.StartEvaluation(text);
    }

    public void StartKeywordsEvaluation(string[] keywords, EvaluationListeners listeners)
    {
        (_listeners, _evaluationMode) = (listeners, EvaluationMode.Sentence);
        _heard.Clear();
        _bridge?.StartKeywordsEvaluation(keywords, isMultiSentence: true);
    }

    /// <summary>
    /// The fraction of backTime is cut off, not rounded: 1.8 is passed on as 1.
    /// </summary>
    public void SetVeeManagerConfig(int autoCut, int frontTime, float backTime, int speechTimeout) =>
        _bridge?.SetVeeManagerConfig(autoCut, frontTime, (int)backTime, speechTimeout);

    public void StopEvaluation() => _bridge?.StopEvaluation();

    public void CancelEvaluation() => StopEvaluation();

    private void Report(IEvaluationResult result, EvaluationDetail[] details, EvaluationListeners listeners, string type)
    {
        _heard.Tell(details.Select(detail => (detail.ChineseCharacter, detail.Score)), listeners.Keyword);
        if (result.OveralResult > 0)
            OrvikVoiceLogger.Log($"on evaluation {type} score: {result.OveralResult}, details:{string.Concat(details.Select(d => $"{d.ChineseCharacter}:{d.Score},"))}");
    }

    private OrvikVoiceSDK Connect()
    {
        var bridge = OrvikVoiceSDK.Initialize();
        // The handlers read the fields when an event comes, not now, so a later Initialize can
        // swap the callbacks without connecting again.
        bridge.OnInitialized += success => _initializeCallback?.Invoke(success);
        bridge.OnEvalAsrPartialResults += OnEvalAsrPartialResults;
        bridge.OnEvalAsrFinalResults += OnEvalAsrFinalResults;
        bridge.OnEvalAstUpdateVolume += volume => _listeners?.Volume?.Invoke(volume);
        bridge.OnEvalAsrInitialLocalEngine += () =>
        {
            OrvikVoiceLogger.Log("initialize locally successfully");
            _stateChangeCallback?.Invoke(OrvikVoiceManager.State.Ready);
        };
        return bridge;
    }

    private IEvaluationResult Parse(string answer) =>
        _evaluationMode == EvaluationMode.Question ? EvaluationResultParser.GetKeywordResult(answer) : EvaluationResultParser.GetSentenceResult(answer);

    private void OnEvalAsrPartialResults(string answer)
    {
        // With no evaluation open, as after a final answer, a late partial is dropped.
        if (_listeners is not { } listeners)
            return;
        ReportInitDurationOnce();
        var result = Parse(answer);
        listeners.Partial?.Invoke(result);
        if (result.Details is { } details)
            Report(result, details, listeners, "partial");
        else
            OrvikVoiceLogger.Log("OnEvalAsrPartialResults  -- " + answer);
    }

    private void OnEvalAsrFinalResults(string answer)
    {
        if (_listeners is not { } listeners)
            return;
        // Closed before any listener runs, because Final may start the next evaluation and its new
        // listeners must not be wiped afterwards. The local copy still serves this answer, and it
        // is parsed before a listener can change the mode.
        _listeners = null;
        var result = Parse(answer);
        if (result.Details is { } details)
        {
            listeners.VoicePath?.Invoke(result.VoiceRecordingPath);
            Report(result, details, listeners, "final");
            listeners.Final?.Invoke(result);
        }
        else
        {
            OrvikVoiceLogger.Log("OnEvalAsrFinalResults -- " + answer);
        }

        // Unless a listener has already started the next evaluation.
        if (_listeners == null)
            _stateChangeCallback?.Invoke(OrvikVoiceManager.State.Ready);
    }

    /// <summary>
    /// Measures from the latest Initialize to the first partial answer of an open evaluation, so it
    /// includes the time before the user speaks. The flag is never reset, so one wrapper reports
    /// once. The hook gets whole seconds: 3.9 becomes 3.
    /// </summary>
    private void ReportInitDurationOnce()
    {
        if (initComplete)
            return;
        initComplete = true;
        var seconds = GameTime.Real - startTime;
        OrvikVoiceLogger.Log($"TOTAL SECONDS: {seconds}");
        CourseLineHooks.VoiceEvaluatorReady((int)seconds);
    }
}
