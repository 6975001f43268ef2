using QVCommon;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A game's title board, for a child who cannot read it: a picture beside the words, which are said aloud when the board
/// is shown.
/// </summary>
internal static class TitleBoard
{
    /// <summary>Each title's picture and its words as they are said.</summary>
    private static readonly Dictionary<string, (string Picture, string Pinyin)> Titles = new()
    {
        ["吹泡泡"] = ("🫧", "chui1 pao4 pao4"),
        ["放烟花"] = ("🎆", "fang4 yan1 hua1"),
        ["选一选"] = ("👆", "xuan3 yi5 xuan3"),
        ["想一想"] = ("🤔", "xiang3 yi5 xiang3"),
        ["找一找"] = ("🔍", "zhao3 yi5 zhao3"),
        ["看一看"] = ("👀", "kan4 yi5 kan4"),
        ["涂颜色"] = ("🖍️", "tu2 yan2 se4"),
        ["拼一拼"] = ("🧩", "pin1 yi5 pin1"),
        ["画一画"] = ("🖌️", "hua4 yi5 hua4"),
        ["涂一涂"] = ("🖍️", "tu2 yi5 tu2"),
        ["读一读"] = ("📖", "du2 yi5 du2"),
        ["背一背"] = ("🗣️", "bei4 yi5 bei4"),
        ["盖一盖"] = ("🔖", "gai4 yi5 gai4"),
        ["连一连"] = ("✏️", "lian2 yi5 lian2"),
        ["听音选字"] = ("👂", "ting1 yin1 xuan3 zi4"),
        ["转一转"] = ("🎡", "zhuan4 yi5 zhuan4"),
        ["选一个小伙伴"] = ("👆", "xuan3 yi2 ge4 xiao3 huo3 ban4"),
        ["领奖台"] = ("🏆", "ling3 jiang3 tai2"),
        ["小鸡都回家啦"] = ("🏠", "xiao3 ji1 dou1 hui2 jia1 la5"),
    };

    /// <summary>The title said aloud, for a practice that gathers its sounds itself.</summary>
    public static SoundInfo Voice(string title) => Sound.Sounds.Spoken($"Title_{title}", Titles[title].Pinyin, title);

    /// <summary>The board, with its picture at its left end and the voice kept in <paramref name="keep"/>.</summary>
    public static Node Build(Node visual, string title, float width, float height, Func<SoundInfo, SoundInfo> keep, Color? colour = null)
    {
        var board = Pictured(visual, title, width, height, colour);
        board.Add<SaysWhenShown>().sound = keep(Voice(title)).Name;
        return board;
    }

    /// <summary>
    /// The board of a view that says a line of its own as it shows: the line begins with the board's words, so that they
    /// are heard once, and not over the line.
    /// </summary>
    public static Node Build(Node visual, string title, float width, float height, (string Name, string Text) line)
    {
        if (!line.Text.StartsWith(title, StringComparison.Ordinal))
            throw new ArgumentException($"{line.Name} does not begin with the board's words {title}", nameof(line));
        var board = Pictured(visual, title, width, height);
        board.Add<SaidBy>().sound = line.Name;
        return board;
    }

    private static Node Pictured(Node visual, string title, float width, float height, Color? colour = null)
    {
        var board = visual.Sign(title, width + height, height, colour ?? Palette.Wood);
        board.Find("Text")?.At(height / 2, 0);
        board.Picture(Titles[title].Picture, height * .8f).Node.Named("Picture").At((height - width - height) / 2 + height * .1f, 0);
        return board;
    }

    /// <summary>Names the line, said by the board's view as it shows, that begins with the board's words.</summary>
    public sealed class SaidBy : Component
    {
        internal string sound = "";
    }
}
