using QV.WQ.LessonModulize;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>The answer's card at the end of a choice, read along as it is said.</summary>
[Trait("Kind", "Journey")]
public sealed class AnswerCardJourneys
{
    /// <summary>The words of poem 41's answer that a child reads as one, which no line may cut.</summary>
    private static readonly string[] Words = ["竹子", "紧紧", "咬住", "青山", "放松", "石头", "不管", "哪边", "吹来", "站得", "直直", "坚强"];

    /// <summary>
    /// Poem 41's answer, 竹子紧紧咬住青山不放松…, breaks its lines between words on its card, where one line ended 不放 and
    /// the next began 松: lines broke a character at a time.
    /// </summary>
    [Fact]
    public Task PoemFortyOnesAnswerBreaksBetweenWords() => Journey.Run(static game =>
    {
        var choice = game.PlayPoemPracticeUntil<DragChoiceActivity>(41, MicrophoneState.Refused);
        game.Until(() => choice.Game.AllItems.Any(item => !item.isJameItem && item.Node.ActiveInHierarchy), timeout: 20);
        game.Wait(1);
        game.Tap(choice.Game.AllItems.First(item => !item.isJameItem).Node);
        var text = choice.feedbackVisual!.FindDeep("Text")!.Require<TextRenderer>();
        game.Until(() => text.Node.ActiveInHierarchy && text.Layout.Lines.Count > 1, timeout: 15);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", "poem41-answer-card.png"));
        var lines = text.Layout.Lines
            .Select(line => string.Concat(text.Layout.Characters.Skip(line.Start).Take(line.Count)).Replace("\u200B", "", StringComparison.Ordinal).Trim())
            .ToList();
        var cut = Enumerable.Range(1, lines.Count - 1)
            .SelectMany(k => Words.Where(word => Enumerable.Range(1, word.Length - 1)
                .Any(at => lines[k - 1].EndsWith(word[..at], StringComparison.Ordinal) && lines[k].StartsWith(word[at..], StringComparison.Ordinal))))
            .ToList();
        Assert.True(cut.Count == 0, $"the card's lines {string.Join(" / ", lines)} cut {string.Join(", ", cut)}");
    }, new DriverOptions { Width = 1024, Height = 768 });
}
