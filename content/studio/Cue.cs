namespace Ravelin.Content.Studio;

/// <summary>Something that happens in a video at a moment, in seconds from its start; <see cref="Seconds"/> is how long it lasts.</summary>
/// <param name="Line">The script's line, for the messages about it.</param>
public abstract record Cue(float Start, int Line)
{
    public virtual float Seconds => 0;

    public float End => Start + Seconds;
}

public enum Delivery { Said, Sung, Recited }

/// <summary>One syllable of a line: when it sounds, and the character and pinyin it stands for.</summary>
/// <param name="Index">Where the character is in the line's text.</param>
public readonly record struct TimedSyllable(float Start, float End, int Index, string Character, string Pinyin);

/// <summary>A line that a puppet, or the narrator when <see cref="Who"/> is null, says, sings or recites.</summary>
/// <param name="Backing">A sung line's accompaniment, which starts with it.</param>
public sealed record LineCue(
    float Start, int Line, string? Who, Delivery Delivery, string Text, AudioClip Clip, TimedSyllable[] Syllables, AudioClip? Backing = null)
    : Cue(Start, Line)
{
    public override float Seconds => Clip.Length;
}

/// <summary>A puppet starts one of its moves.</summary>
public sealed record MoveCue(float Start, int Line, string Who, string Move) : Cue(Start, Line);

/// <summary>A puppet or a prop goes to a place, evenly speeding up and slowing down.</summary>
public sealed record GoCue(float Start, int Line, string Who, Vector2 To, float Travel) : Cue(Start, Line)
{
    public override float Seconds => Travel;
}

public sealed record ShowCue(float Start, int Line, string Who, bool Shown) : Cue(Start, Line);

/// <summary>An effect from the sound tables.</summary>
public sealed record SoundCue(float Start, int Line, string Sound, AudioClip Clip) : Cue(Start, Line)
{
    public override float Seconds => Clip.Length;
}

/// <summary>A moment that a lesson acts on: a question becomes an interaction that stops the video there.</summary>
/// <param name="Until">The end of the stretch that the video loops or holds during the interaction.</param>
public sealed record MarkCue(
    float Start, int Line, string Kind, string Name, float Until, bool Loops, int Questions, int Uploads, string[] Modules)
    : Cue(Start, Line)
{
    public override float Seconds => Until - Start;
}
