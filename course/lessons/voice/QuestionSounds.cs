using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Core.Voice;

/// <summary>The sounds a spoken question plays: the question itself, the prompt before a second try, and the reward it waits out.</summary>
internal static class QuestionSounds
{
    /// <summary>Through the voice button where there is one; without a question the callback follows at once.</summary>
    public static IEnumerator PlayQuestion(SoundInfo? question, PlayVoiceButton? button, Action? callback)
    {
        if (question != null)
        {
            var length = button != null ? button.PlaySound() : ActivitySoundManager.PlaySound(question.Name, stopOldSound: true);
            yield return Wait.Seconds(length);
        }
        callback?.Invoke();
    }

    /// <summary>The prompt, or <paramref name="fallback"/> where there is none, and then the callback.</summary>
    public static IEnumerator PlayTry(SoundInfo? prompt, string fallback, Action? callback)
    {
        var length = prompt != null
            ? ActivitySoundManager.PlaySound(prompt.Name, stopOldSound: true)
            : ActivitySoundManager.PlaySound(fallback);
        yield return Wait.Seconds(length);
        callback?.Invoke();
    }

    public static bool IsPlaying(SoundInfo? sound) => sound != null && ActivitySoundManager.IsSoundPlaying(sound.Name);

    /// <summary>Waits while the sound plays, for <paramref name="longest"/> seconds at the most.</summary>
    public static IEnumerator UntilQuiet(SoundInfo? sound, float longest)
    {
        for (var waited = 0f; waited < longest && IsPlaying(sound); waited += GameTime.Delta)
            yield return null;
    }
}
