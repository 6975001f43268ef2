/*
 * Takes the plug-in's calls, runs them as speech sessions on this machine and sends what happens
 * back as named messages to one listener node. InitSDK sets that node and SetParams the limits,
 * which the next StartEvaluation reads. StartEvaluation replaces any running session and turns its
 * events into messages, with results written by SentenceAnswer or KeywordAnswer according to the
 * prompt. StopEvaluation only asks the session to stop; the closing messages come from Finish.
 */
using QV.OrvikVoice;

namespace Ravelin.Desktop.Speech;

/// <summary>Answers for the Orvik plug-in, in its formats, with the evaluator on this machine.</summary>
[NativeClass(OrvikVoiceAndroid.AndroidJavaClassName)]
internal sealed class OrvikStandIn
{
    private string _listener = OrvikVoiceSDK.NodeName;
    private SpeechLimits _limits = new();
    private SpeechSession? _session;

    public void InitSDK(string parameters)
    {
        // Must be set before the first Send, which would otherwise go to the default node.
        _listener = Json.Read<Dictionary<string, string>>(parameters)![OrvikVoiceAndroid.ListenerKey];
        // Not awaited, so the game hears that the SDK is initialized while the evaluator may still
        // be preparing.
        Background.Run(SpeechEvaluator.Prepare).Forget();
        Send(nameof(OrvikVoiceSDK.OnSDKInitialized), "True");
    }

    // The evaluator never uses the network, so there is nothing to switch.
    public void SetOnlineMode()
    {
    }

    public void SetOfflineMode()
    {
    }

    public void SetParams(int autoCut, int frontTime, int backTime, int speechTimeout)
    {
        var usual = new SpeechLimits();
        // A negative autoCut turns the end silence off whatever backTime says; other values that
        // are zero or less fall back to the usual limit. So autoCut 0 with backTime 3 gives 3, and
        // autoCut -1 with backTime 3 gives null.
        _limits = new SpeechLimits
        {
            EndSilence = autoCut < 0 ? null : backTime > 0 ? backTime : usual.EndSilence,
            FirstSpeech = frontTime > 0 ? frontTime : usual.FirstSpeech,
            Longest = speechTimeout > 0 ? speechTimeout : usual.Longest,
        };
    }

    public void StartEvaluation(string request)
    {
        var input = Json.Read<OrvikVoiceAndroidInput>(request)!;
        var prompt = input.core_type == OrvikVoiceAndroidInput.Keywords ? SpeechPrompt.Keywords(input.text.Split('|')) : SpeechPrompt.Text(input.text);
        Func<SpeechResult, string> answer = prompt.IsKeywords ? KeywordAnswer : SentenceAnswer;

        _session?.Cancel();
        _session = SpeechSession.Start(prompt, Recordings.NewPath($"{Clock.Now:yyyyMMdd-HHmmss-fff}"), _limits);
        if (_session == null)
        {
            // With no session no event will come, so a zero result with an empty path goes through
            // the same three messages that end a normal take.
            Finish(new SpeechResult(0, [], 0), "");
            return;
        }
        _session.VolumeChanged += volume => Send(nameof(OrvikVoiceSDK.OnSDKEvalAsrUpdateVolume), $"{volume}");
        _session.Progressed += result => Send(nameof(OrvikVoiceSDK.OnSDKEvalAsrPartialResults), answer(result));
        _session.Finished += Finish;

        void Finish(SpeechResult result, string recording)
        {
            Send(nameof(OrvikVoiceSDK.SetRecordFilePath), recording);
            Send(nameof(OrvikVoiceSDK.OnSDKStopEvaluation), "");
            Send(nameof(OrvikVoiceSDK.OnSDKEvalAsrFinalResults), answer(result));
        }
    }

    public void StopEvaluation() => _session?.Stop();

    /// <summary>
    /// The cast cuts off fractions, so 1.2345 seconds becomes 1234.
    /// </summary>
    private static int Milliseconds(float seconds) => (int)(seconds * 1000);

    private static string SentenceAnswer(SpeechResult result) => Json.Write(new OrvikVoiceAndroidResultsContainer
    {
        data = new()
        {
            core_type = OrvikVoiceAndroidInput.Sentence,
            speech_duration = Milliseconds(result.Seconds),
            total_score = result.Overall,
            pron_score = result.Overall,
            fluency = { overall = result.Overall },
            words = [.. result.Items.Select(item => new singleWord { word = item.Text, score = item.Score, start = Milliseconds(item.Start), end = Milliseconds(item.End) })],
        },
    });

    private static string KeywordAnswer(SpeechResult result) => Json.Write(new OrvikVoiceAndroidMultiSentenceResultsContainer
    {
        data = new()
        {
            core_tyep = OrvikVoiceAndroidInput.Keywords,
            speech_duration = Milliseconds(result.Seconds),
            multirec = [.. result.Items.Select(hit => new AndroidMultiRec { idx = hit.Index, rec = hit.Text, total_score = hit.Score })],
        },
    });

    private void Send(string method, string message) => NativeBridge.SendMessage(_listener, method, message);
}
