using QV.XJ.Lesson;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public sealed class EnvelopeEntranceJourneys
{
    /// <summary>
    /// The envelope game rises into the board only once the character's page has slid out of it: the mailbox stood over
    /// 日 for a moment in the first lesson, while the child was still looking at it.
    /// </summary>
    [Fact]
    public Task The_mailbox_never_stands_over_the_characters_page() => Journey.Run(static game =>
    {
        game.LaunchToCharacter(1);
        var words = game.PlayUntil<ConnectCardsActivity>();
        var pages = Scenes.Find<LessonTeachingBoardAssets>()!.boardPages.OfType<Node>().ToList();
        game.PlayLessonUntil(() =>
        {
            if (words.visual.ActiveInHierarchy)
                Assert.DoesNotContain(pages, page => page.ActiveInHierarchy);
            return words.Envelops.Any(envelope => envelope.Tapped);
        });
    });
}
