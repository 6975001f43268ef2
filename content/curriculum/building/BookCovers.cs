namespace Ravelin.Content.Curriculum;

/// <summary>What a book's cover must show of the things that its title names.</summary>
public static class BookCovers
{
    /// <summary>
    /// The things a title may name, each with the pictures that show it, longest words first: a cover shows each thing that
    /// its title names, so that 熊猫 is not taken for a cat, nor a lotus-leaf umbrella for an umbrella.
    /// </summary>
    private static readonly (string Word, string[] Shown)[] TitleThings =
    [
        ("熊猫", ["pimbo", "🐼"]), ("企鹅", ["peltrin", "🐧"]), ("蜗牛", ["🐌", "snail-shell"]), ("荷叶伞", ["lotus-leaf", "🍃"]),
        ("月亮", ["🌕", "🌙", "🌛"]), ("苹果", ["🍎"]), ("萝卜", ["🥕"]), ("风筝", ["🪁"]), ("纸船", ["paper-boat", "⛵"]),
        ("猴", ["zorvik", "🐒"]), ("羊", ["miravel", "🐑"]), ("兔", ["luvina", "🐰"]), ("猪", ["hobbet", "🐷"]),
        ("猫", ["ysmera", "🐱"]), ("狗", ["wendrel", "🐶"]), ("虎", ["tazzo", "🐯"]), ("象", ["drumble", "🐘"]),
        ("虫", ["🐛"]), ("鸟", ["🐦"]), ("伞", ["☂️", "☔", "🌂"]), ("球", ["⚽", "🏀"]), ("蛋", ["🥚"]), ("信", ["✉️"]),
    ];

    /// <summary>Each thing that a title names and its cover line leaves out.</summary>
    public static IEnumerable<(string Word, string[] Shown)> ThingsOfTitle(string title, string cover)
    {
        var pictures = cover[(cover.IndexOf(':') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (word, shown) in TitleThings)
        {
            if (!title.Contains(word, StringComparison.Ordinal))
                continue;
            title = title.Replace(word, " ", StringComparison.Ordinal);
            if (!shown.Any(pictures.Contains))
                yield return (word, shown);
        }
    }
}
