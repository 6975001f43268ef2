using QV.WQ.LessonModulize;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>The answer's card at the end of a choice, read along as it is said.</summary>
[Trait("Kind", "Journey")]
public sealed class AnswerCardJourneys
{
    /// <summary>
    /// A poem's answer breaks its lines between words on its card, as a child reads them: poem 41's 竹子紧紧咬住青山不放松…,
    /// where one line ended 不放 and the next began 松, as lines broke a character at a time; poem 13's 小鸟飞走了, where one
    /// ended 小鸟飞 and the next began 走了, as they broke wherever the reading's dictionary divides words, and while it was
    /// said, 小鸟飞走 over 了, as its first sentence alone had no mark between its words and broke between any two characters.
    /// </summary>
    [Theory]
    [InlineData(41, "竹子 紧紧 咬住 青山 不放松 石头 不管 哪边 吹来 站得直直的 坚强", 1024, 768)]
    [InlineData(13, "下满了 小鸟 飞走了 没有人 老爷爷 蓑衣 小船 钓鱼", 1024, 768)]
    [InlineData(13, "下满了 小鸟 飞走了 没有人 老爷爷 蓑衣 小船 钓鱼", 1280, 720)]
    public Task APoemsAnswerBreaksBetweenWords(int poem, string words, int width, int height) => Journey.Run((poem, words), static (game, given) =>
    {
        var (poem, words) = given;
        var choice = game.PlayPoemPracticeUntil<DragChoiceActivity>(poem, MicrophoneState.Refused);
        game.Until(() => choice.Game.AllItems.Any(item => !item.isJameItem && item.Node.ActiveInHierarchy), timeout: 20);
        game.Wait(1);
        game.Tap(choice.Game.AllItems.First(item => !item.isJameItem).Node);
        var text = choice.feedbackVisual!.FindDeep("Text")!.Require<TextRenderer>();
        game.Until(() => text.Node.ActiveInHierarchy && text.Layout.Lines.Count > 1, timeout: 15);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", $"poem{poem}-answer-card-{Screen.Width}x{Screen.Height}.png"));
        // The card shows the whole answer, then each sentence alone, in larger print, as it is said: each is broken alike.
        var seen = new List<List<string>>();
        for (var until = GameTime.Now + 25; GameTime.Now < until; game.Step())
        {
            var lines = text.Layout.Lines
                .Select(line => string.Concat(text.Layout.Characters.Skip(line.Start).Take(line.Count)).Replace("\u200B", "", StringComparison.Ordinal).Trim())
                .ToList();
            if (text.Node.ActiveInHierarchy && (seen.Count == 0 || !seen[^1].SequenceEqual(lines)))
                seen.Add(lines);
        }
        Assert.True(seen.Count > 2, $"the answer was not read along: {string.Join(" // ", seen.Select(lines => string.Join(" / ", lines)))}");
        var cut = seen.SelectMany(lines => Enumerable.Range(1, lines.Count - 1)
            .SelectMany(k => words.Split(' ').Where(word => Enumerable.Range(1, word.Length - 1)
                .Any(at => lines[k - 1].EndsWith(word[..at], StringComparison.Ordinal) && lines[k].StartsWith(word[at..], StringComparison.Ordinal)))
            .Select(word => $"{word} in {string.Join(" / ", lines)}")))
            .ToList();
        Assert.True(cut.Count == 0, $"the card's lines cut {string.Join("; ", cut)}");
    }, new DriverOptions { Width = width, Height = height });
}
