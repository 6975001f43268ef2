using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Lets an animal on screen speak, with its own mouth, the activity sounds that are its lines.</summary>
public sealed class SalsaTrigger : Component
{
    /// <summary>A regular expression that matches the names of this animal's lines.</summary>
    internal string audioStringPattern = "";
    internal LipSync? lipSync;

    private bool _disableByTeachingBoard;

    private bool CanTalk => Node.ActiveInHierarchy && AnimalsInScreenChecker.IsInScreen(Node.Position, Node.Layer)
        && !(_disableByTeachingBoard && LessonUtils.Instance?.Board is { IsBoardShown: true });

    public void SetIsDisableByTeachingBoard(bool disable) => _disableByTeachingBoard = disable;

    protected override void WhenCreated() => ActivitySoundManager.OnSoundPlay += HandleOnSoundPlay;

    protected override void WhenDestroyed() => ActivitySoundManager.OnSoundPlay -= HandleOnSoundPlay;

    private void HandleOnSoundPlay(string sound)
    {
        if (lipSync == null || !CanTalk || !System.Text.RegularExpressions.Regex.IsMatch(sound, audioStringPattern))
            return;
        if (!ActivitySoundManager.GetAudioClip(sound, out var clip))
            return;
        // The manager's copy runs on in silence, so that its callbacks keep their timing.
        ActivitySoundManager.MuteSound(sound);
        lipSync.Speak(clip);
    }
}
