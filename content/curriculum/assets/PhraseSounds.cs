/*
 * Turns a phrase into a named sound by handing its pinyin and text to Sounds.Spoken.
 */
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Curriculum;

/// <summary>Speaks the course's phrases.</summary>
public static class PhraseSounds
{
    public static SoundInfo ToSound(this Phrase phrase, string name, Speaker speaker = Speaker.Narrator) =>
        Sounds.Spoken(name, phrase.Pinyin, phrase.Text, speaker);
}
