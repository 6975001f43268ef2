namespace Ravelin.Desktop.Speech;

/// <summary>The score, from 0 to 100, of the prompt's item at an index, and when in the take it was said, in seconds.</summary>
public sealed record ItemScore(int Index, string Text, int Score, float Start, float End);

/// <summary>
/// What has been heard so far. For a text, the items are its characters up to the furthest one read, and in the final result
/// all of them. For keywords, they are every hit of the take in the order they were heard, so each result begins with the one
/// before.
/// </summary>
public sealed record SpeechResult(int Overall, IReadOnlyList<ItemScore> Items, float Seconds)
{
    public const int PassScore = 50;
}
