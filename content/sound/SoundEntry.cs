namespace Ravelin.Content.Sound;

/// <summary>A line of a sound table, and the file and line number where it stands.</summary>
public abstract record SoundEntry(string Name, string Place);

/// <summary>Something said: "name | text | pinyin | speaker".</summary>
public sealed record SpokenLine(string Name, string Place, string Text, string Pinyin, Speaker Speaker) : SoundEntry(Name, Place);

/// <summary>An effect or a piece of music: "name = score".</summary>
public sealed record ScoredSound(string Name, string Place, string Score) : SoundEntry(Name, Place);
