using Lorvane.Util;
using QV.OrvikVoice;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Listens for a game's keywords for as long as the game wants, and tells of each one heard as soon as it is heard. Without
/// a microphone, or without leave to use it, nothing is ever heard and the game goes on without it.
/// </summary>
public sealed class KeywordListener : Component
{
    /// <summary>A keyword counts from this score on.</summary>
    public const int HitScore = 51;

    private const float SpeechStartSeconds = 3;

    /// <summary>The longest take the evaluator allows, and the longest wait for the first word, in seconds.</summary>
    private const int LongestTake = 299;
    private const int LongestSilence = 90;

    private string[] _keywords = [];
    private bool _wanted;

    public event Action<string>? OnKeywordHit;

    /// <summary>Nothing can be heard: there is no microphone, no leave to use it, or the evaluator did not start.</summary>
    public event Action? OnUnavailable;

    public bool IsListening { get; private set; }

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    public void StartListening(string[] keywords)
    {
        (_keywords, _wanted) = (keywords, true);
        StopAllRoutines();
        StartRoutine(Listen());
    }

    public void StopListening()
    {
        _wanted = false;
        StopAllRoutines();
        if (IsListening)
        {
            Speech.CancelEvaluation();
            Speech.SetDefaultVeeManagerConfig();
        }
        IsListening = false;
    }

    protected override void WhenDestroyed() => StopListening();

    private IEnumerator Listen()
    {
        if (!Ravelin.Engine.Microphone.IsAvailable)
        {
            WQLogger.Log("no microphone: the keywords are not listened for");
            OnUnavailable?.Invoke();
            yield break;
        }
        if (Speech.Status == OrvikVoiceManager.State.None)
            Speech.Initialize();
        for (var waited = 0f; Speech.Status < OrvikVoiceManager.State.Failed && waited < SpeechStartSeconds; waited += GameTime.Delta)
            yield return null;
        if (!Speech.HasPermissions)
        {
            var answered = false;
            void Answer(bool granted) => answered = true;
            Speech.OnSDKPermissionsUpdated += Answer;
            Speech.RequestNeededPermissions(showRationale: false);
            yield return Wait.Until(() => answered || Speech.HasPermissions);
            Speech.OnSDKPermissionsUpdated -= Answer;
        }
        if (!Speech.HasPermissions || Speech.Status != OrvikVoiceManager.State.Ready)
            OnUnavailable?.Invoke();
        // A take ends when the evaluator's longest take is over: the game wants to listen on, so another begins.
        while (_wanted && Speech.HasPermissions && Speech.Status == OrvikVoiceManager.State.Ready)
        {
            var ended = false;
            Speech.SetVeeManagerConfig(0, LongestSilence, -1, LongestTake);
            IsListening = true;
            Speech.StartKeywordsEvaluation(_keywords, (word, score) =>
            {
                if (score >= HitScore && _wanted)
                    OnKeywordHit?.Invoke(word);
            }, () => ended = true);
            yield return Wait.Until(() => ended);
            IsListening = false;
            yield return Wait.Until(() => Speech.Status != OrvikVoiceManager.State.Evaluating);
        }
    }
}
