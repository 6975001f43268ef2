namespace Ravelin.Content;

/// <summary>Chinese text whose phrases are marked, so that a narrow bubble breaks its lines only between them.</summary>
public static class Phrases
{
    /// <summary>The text with each "|" made an invisible phrase mark: <c>Phrases.Marked("这里可以选择|孩子从哪一关|开始学。")</c>.</summary>
    public static string Marked(string text) => text.Replace('|', '\u200B');
}
