namespace QV.Studio;

/// <summary>A moment that a script marks, such as "question apple" from 12.4 s to 15.4 s.</summary>
public sealed record StudioMark(string Kind, string Name, float Start, float End);
