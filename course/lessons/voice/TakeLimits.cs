using QV.OrvikVoice;

namespace Lorvane.View.Component;

/// <summary>How a take under way ends, if it ends on this frame.</summary>
internal enum TakeEnd
{
    None,

    /// <summary>A limit was reached: the time, the silence, or the room alone heard.</summary>
    Ended,

    /// <summary>A take that heard no answer goes on with the prompt, for a second try.</summary>
    PromptFollows,

    /// <summary>The child has tried often enough with no keyword heard: let on as without a microphone.</summary>
    Unheard,
}

/// <summary>
/// The limits of one take, watched frame by frame: the longest take, the silence that ends it, the prompt that follows a
/// take with nothing said, the room alone heard, and the tries made without a keyword heard.
/// </summary>
/// <param name="countsTries">Whether each try, a stretch of voice ended by a pause, is counted when no keyword was heard in it.</param>
internal sealed class TakeLimits(RecordingComponent comp, bool countsTries)
{
    // In seconds: the voice that makes a try, and the quiet that ends it, long enough for its last keyword to be heard.
    private const float TryVoice = .4f;
    private const float TryPause = 2;

    private float silence;
    private bool finalPhase;
    private float voice;
    private int heardBefore = comp.KeywordsHeard;

    /// <summary>Seconds since the take began.</summary>
    public float Elapsed { get; private set; }

    /// <summary>What ended the take, once it has ended on a limit.</summary>
    public string Reason { get; private set; } = "";

    /// <summary>
    /// One frame of the take, <paramref name="step"/> seconds long. <paramref name="unheardTries"/> counts the tries without
    /// a keyword heard across the takes of one answer.
    /// </summary>
    public TakeEnd Step(float step, TakeListener? take, bool hasCorrectAnswer, bool stopWhenSilent, ref int unheardTries)
    {
        Elapsed += step;
        silence += step;
        if (comp.isVolumeHigh)
            (silence, voice) = (0, voice + step);
        if (take?.HeardRoomAloneFor(MicrophoneGate.RoomAloneSeconds) == true)
            return Ended("the room alone was heard");
        if (countsTries && voice >= TryVoice && silence >= TryPause)
        {
            unheardTries += comp.KeywordsHeard == heardBefore ? 1 : 0;
            (voice, heardBefore) = (0, comp.KeywordsHeard);
            if (unheardTries >= RecordManager.UnheardTries)
                return TakeEnd.Unheard;
        }
        if (Elapsed > comp.timeOutTime)
            return Ended("the longest take has passed");
        if (hasCorrectAnswer)
        {
            if (stopWhenSilent && silence > comp.maxSilentTime)
                return Ended("the child stayed silent");
        }
        else if (!finalPhase && silence > comp._maxSilentPromptTime)
        {
            if (comp.retryTime >= 1)
            {
                Reason = "silent: the prompt follows";
                return TakeEnd.PromptFollows;
            }
            silence = 0;
            finalPhase = true;
        }
        else if (finalPhase && silence > comp.maxSilentTime)
            return Ended("silent after the prompt time");
        return TakeEnd.None;
    }

    private TakeEnd Ended(string reason)
    {
        Reason = reason;
        return TakeEnd.Ended;
    }
}
