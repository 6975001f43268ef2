namespace QV.WQ.Core;

/// <summary>
/// A word of the course line: its characters with their syllables, said by the voice named after its text. Kept apart
/// from the lesson line's dictionary word, which loads its own picture and voices: this one is a plain value, the
/// characters of a course word with their syllables.
/// </summary>
public struct Word
{
    public string WordName;
    public Character[] characterArr;

    /// <param name="clipLength">Seconds, or 0 when nothing was played.</param>
    public readonly void PlaySound(out float clipLength, Action<int>? onComplete, Action<int>? onStop) =>
        clipLength = ActivitySoundManager.PlaySound(WordName, null, true, onComplete, onStop);
}
