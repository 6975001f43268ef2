namespace Lorvane.View.Component;

/// <summary>What a take is scored against: keywords, or a text read aloud.</summary>
public enum RecordType
{
    KeyWords = 0,
    Poem = 1,
    Karaoke = 2,
    ReadString = 3,
}
