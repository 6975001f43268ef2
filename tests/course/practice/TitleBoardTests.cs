using Lorvane.Core;
using QVCommon;
using Ravelin.Content;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine;

/// <summary>
/// No board that a practice shows a child is words alone: each of every practice template's boards has a picture, and a line
/// the template keeps says it, the board's own as it shows or its view's, which begins with the board's words.
/// </summary>
public sealed class TitleBoardTests : EngineTest
{
    public TitleBoardTests()
    {
        GameContent.Register();
        RemoteContentLoader.ClearCache();
    }

    public static TheoryData<string> Templates() => [.. PracticeSoundsTests.Templates().Select(row => (string)row[0])];

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryBoardOfAPracticeHasAPictureAndIsSaidAloud(string template)
    {
        var loaded = template.StartsWith("Assets/", StringComparison.Ordinal) ? Packages.Instantiate(template) : Loaded(template);
        var kept = loaded.GetAllInChildren<SoundList>(includeInactive: true).SelectMany(list => list.sounds)
            .Where(sound => sound != null).Select(sound => sound.Name).ToHashSet();
        foreach (var board in loaded.SelfAndDescendants(includeInactive: true).Where(node => node.Name == "Sign"))
        {
            var words = board.Find("Text")?.Get<Label>()?.Text;
            Assert.True(board.Find("Picture")?.Get<SpriteRenderer>()?.Sprite != null, $"{template}: the board {words} at {board.Path} has no picture");
            var voice = board.Get<SaysWhenShown>()?.sound ?? board.Get<TitleBoard.SaidBy>()?.sound;
            Assert.True(voice != null && kept.Contains(voice), $"{template}: the board {words} is not said aloud ({voice})");
        }
    }

    private Node Loaded(string template)
    {
        Node? loaded = null;
        RemoteContentLoader.GetPrefab(template, node => loaded = node);
        Game.Until(() => loaded != null);
        return loaded!;
    }
}
