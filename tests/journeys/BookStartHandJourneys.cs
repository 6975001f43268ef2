using QV.XJ.Common;

namespace Ravelin.Tests.Journeys;

/// <summary>A book's page in the gallery, left untouched: a hand points at 开始读 within five seconds.</summary>
[Trait("Kind", "Journey")]
public sealed class BookStartHandJourneys
{
    [Fact]
    public Task AHandPointsAtTheWayIntoTheBook() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 3);
        var menu = game.TapGalleryBookCell(1, 2);
        var hand = menu._startButton.Node.Parent!.Require<IdleHand>();
        game.Until(() => hand.IsPointing, timeout: 5, description: "no hand at 开始读 within five seconds");
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "book-start-hand.png"));
    });
}
