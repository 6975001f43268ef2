namespace Ravelin.Content.Curriculum;

/// <summary>A word, what it means in a child's words, and a scene line that shows it.</summary>
public sealed record WordRow(int Id, Phrase Name, Phrase Description, string Picture);
