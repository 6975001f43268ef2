using Lorvane.Util;
using QV.OrvikVoice;

namespace Lorvane.View.Component;

/// <summary>
/// What every take waits for before it listens: a microphone, the evaluation started, leave to use the microphone, asked
/// for once a day, and a sound of the room from the microphone. A take that may not listen is told why, and the activity
/// goes on without calling the child wrong: a microphone that hands over only silence is met as none is.
/// </summary>
public static class MicrophoneGate
{
    public const string NoMicrophone = "no microphone: the permission is denied";
    public const string Refused = "the microphone was refused";
    public const string Silent = "the microphone hears nothing at all, not even its room";
    public const string RoomAlone = "the microphone heard nothing over its room";

    /// <summary>A take that has heard its room alone for this long, a child silent or a microphone left on a table, ends.</summary>
    public const float RoomAloneSeconds = 5;

    private const float SpeechStartSeconds = 3;

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>Known before any take: there is no microphone, or it was refused and is not asked for again today.</summary>
    public static bool CannotListen =>
        !Ravelin.Engine.Microphone.IsAvailable || (!Speech.HasPermissions && OrvikVoiceManager.WasAskedToday);

    /// <summary>
    /// Answers null when the take may listen, else the reason it may not. A take that follows one which heard its room
    /// alone, on a microphone that has never heard a voice this launch, is passed over at once, as without a microphone:
    /// a reading of many lines is not a count-down and five seconds of the room for every line.
    /// </summary>
    public static IEnumerator Await(Action<string?> answer, bool roomAloneBefore = false)
    {
        if (roomAloneBefore && !TakeListener.VoiceHeardBefore)
        {
            answer(Denied(RoomAlone));
            yield break;
        }
        if (!Ravelin.Engine.Microphone.IsAvailable)
        {
            answer(Denied(NoMicrophone));
            yield break;
        }
        if (Speech.Status == OrvikVoiceManager.State.None)
            Speech.Initialize();
        yield return Starting();
        if (!Speech.HasPermissions)
        {
            bool? granted = null;
            void Answer(bool given) => granted = given;
            Speech.OnSDKPermissionsUpdated += Answer;
            Speech.RequestNeededPermissions(showRationale: false);
            yield return Wait.Until(() => granted != null || Speech.HasPermissions);
            Speech.OnSDKPermissionsUpdated -= Answer;
            if (!Speech.HasPermissions)
            {
                answer(Denied(Refused));
                yield break;
            }
            yield return Starting();
        }
        yield return MicrophoneProbe.Listen();
        if (!MicrophoneProbe.HasHeardSound)
        {
            answer(Denied(Silent));
            yield break;
        }
        answer(Speech.Status is OrvikVoiceManager.State.Ready or OrvikVoiceManager.State.Evaluating
            ? null
            : Denied("the speech evaluation is not ready: " + Speech.Status));
    }

    private static IEnumerator Starting()
    {
        for (var waited = 0f; Speech.Status < OrvikVoiceManager.State.Failed && waited < SpeechStartSeconds; waited += GameTime.Delta)
            yield return null;
    }

    private static string Denied(string reason)
    {
        WQLogger.Log(reason + "; the take is passed over");
        return reason;
    }
}
