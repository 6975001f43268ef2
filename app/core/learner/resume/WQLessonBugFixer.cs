using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.Common;

/// <summary>Replaces course texts and sounds that are known to be wrong. Nothing is known to be wrong yet.</summary>
public static class WQLessonBugFixer
{
    public const string SoundFolder = "WQLessonFix/AudioClip/";

    private static readonly Dictionary<string, string> TextFixes = [];
    private static readonly Dictionary<string, string> SoundFixes = [];

    public static bool CheckTextFix(string text, [NotNullWhen(true)] out string? replacement) => TextFixes.TryGetValue(text, out replacement);

    public static bool CheckSoundClipFix(string soundName, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = SoundFixes.TryGetValue(soundName, out var replacement) ? Resources.Load<AudioClip>(SoundFolder + replacement) : null;
        return clip != null;
    }
}
