/*
 * Describes one connect game of three animals and their foods, with the voices and the maze it
 * needs. A pair's place in Pairs is its identity throughout: it numbers the two sound names and
 * becomes the colorId, so reordering the pairs changes the colour indices and the sound names
 * together.
 */
using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>The connect games of the course: each animal finds what it likes to eat.</summary>
internal static class ConnectGameModules
{
    /// <summary>The voices of the pairs: left and right, as a child names them.</summary>
    public static readonly (string Left, string LeftPinyin, string LeftText, string Right, string RightPinyin, string RightText)[] Pairs =
    [
        ("🐰", "xiao3 bai2 tu4", "小白兔", "🥕", "hu2 luo2 bo5", "胡萝卜"),
        ("🐒", "xiao3 hou2 zi5", "小猴子", "🍌", "xiang1 jiao1", "香蕉"),
        ("🐼", "da4 xiong2 mao1", "大熊猫", "🎋", "zhu2 zi5", "竹子"),
    ];

    /// <summary>
    /// Builds the same names, pinyin and text as Lunch does for its own sounds, so the two must be
    /// changed together.
    /// </summary>
    public static IEnumerable<QVCommon.SoundInfo> Voices => Pairs.Index().SelectMany(pair => new[]
    {
        Sounds.Spoken($"WQ_Connect_Left{pair.Index}", pair.Item.LeftPinyin, pair.Item.LeftText),
        Sounds.Spoken($"WQ_Connect_Right{pair.Index}", pair.Item.RightPinyin, pair.Item.RightText),
    });

    /// <summary>
    /// The maze has five rows of seven characters and holds the letters A to C in both cases, three
    /// couples for the three pairs.
    /// </summary>
    public static ConnectGameLessonModule Lunch() => new()
    {
        Name = "ConnectGame_Lunch",
        swipeMazeConfig = MazeLevel.Parse("Lunch", 1.45f,
            "A..#..B",
            ".#...#.",
            "...C...",
            ".#...#b",
            "a..c.._"),
        SwipeMazeItemDataList = [.. Pairs.Index().Select(pair => new ConnectGameActivity.SwipeMazeItemData
        {
            colorId = pair.Index,
            icon = new() { leftIcon = Pictures.Get(pair.Item.Left, .56f), rightIcon = Pictures.Get(pair.Item.Right, .56f) },
            sound = new() { leftSound = Sounds.Spoken($"WQ_Connect_Left{pair.Index}", pair.Item.LeftPinyin, pair.Item.LeftText), rightSound = Sounds.Spoken($"WQ_Connect_Right{pair.Index}", pair.Item.RightPinyin, pair.Item.RightText) },
        })],
    };
}
