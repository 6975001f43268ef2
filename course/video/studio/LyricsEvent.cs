namespace QV.Studio;

/// <summary>
/// One sung or recited syllable of a made video, in seconds: karaoke and a lyrics track colour the line's text up to
/// and including <see cref="Index"/>, the character's place in <see cref="Text"/>, while it sounds.
/// </summary>
public sealed record LyricsEvent(float Start, float End, int Line, string Text, int Index, string Character, string Pinyin);
