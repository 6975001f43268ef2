using QV.WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>
/// Lets a character on screen speak its lines with its own mouth: the manager's copy of the sound plays on muted. Kept
/// apart from the lesson line's: it hears the course's sound manager, and a teaching board never silences it.
/// </summary>
public sealed class SalsaTrigger : Component
{
    /// <summary>A regular expression over the names of this character's lines.</summary>
    internal string audioStringPattern = "";
    internal LipSync? salsa3D;

    public bool IsActive => Node.ActiveInHierarchy && XJ.Lesson.AnimalsInScreenChecker.IsInScreen(Node.Position, Node.Layer);

    public void AudioAnalyze(string sound)
    {
        if (salsa3D == null || !IsActive || !System.Text.RegularExpressions.Regex.IsMatch(sound, audioStringPattern))
            return;
        if (!ActivitySoundManager.GetCurrentAudioClip(sound, out var clip))
            return;
        ActivitySoundManager.MuteSound(sound);
        salsa3D.Speak(clip);
    }

    protected override void WhenCreated()
    {
        ActivitySoundManager.OnSoundPlay += AudioAnalyze;
        salsa3D?.Node.Get<AudioSource>()?.Clip = null;
    }

    protected override void WhenDestroyed() => ActivitySoundManager.OnSoundPlay -= AudioAnalyze;
}
