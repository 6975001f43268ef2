namespace Ravelin.Content.Curriculum;

/// <summary>Chinese text with a syllable for each character, in tone digits ("da4 shan1"; 5 is the neutral tone).</summary>
public sealed record Phrase(string Text, string Pinyin)
{
    public static readonly Phrase Empty = new("", "");

    public string[] Syllables() => Pinyin.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public override string ToString() => $"{Text} ({Pinyin})";
}
