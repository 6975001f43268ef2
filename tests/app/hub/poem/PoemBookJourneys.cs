/*
 * Opens poem 1's book from the map and watches its cover frame by frame. Progress is stored before
 * the map page opens, then the reading portal is brought into view and tapped, and the loader is
 * awaited until its background shows. After that, each frame with the cover's front active is
 * tested for mirroring, until the background goes or 400 frames pass.
 */
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.WQ.LessonModulize;
using Ravelin.Desktop;
using Kind = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>A poem's book, opened from its portal: the closed book in a room, its cover turned the right way round.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemBookJourneys
{
    [Fact]
    public Task APoemsBookOpensInARoomAndItsCoverIsNeverSeenBackwards() => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QV.Permissions.QVPermissionType.Microphone, true);
        game.LaunchToHub();
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 1, ProgressStep = PoemLessonStep.Practice };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        road.FocusOnTargetPortal(1, Kind.Reading);
        game.Wait(1);
        game.Tap(road.GetTargetPortal(1, Kind.Reading)!);
        var book = game.Until<PictureBookLoaderActivity>(timeout: 30);
        game.Until(() => book.bookViewBG!.Node.ActiveInHierarchy, timeout: 30);
        Assert.NotEqual("BookVeil", book.bookViewBG!.Sprite!.Name);
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", "book-closed.png"));

        var front = book.bookCover!.Node.Parent!;
        var (seen, backwards) = (0, 0);
        for (var frame = 0; frame < 400 && book.bookViewBG.Node.ActiveInHierarchy; frame++)
        {
            game.Step();
            if (!front.ActiveInHierarchy)
                continue;
            seen++;
            var world = front.LocalToWorld;
            // The determinant's sign tells a mirrored face: a half turn about the vertical makes
            // M11 -1 and M22 1, giving -1, while a half turn in the plane makes both -1 and gives
            // 1.
            if (world.M11 * world.M22 - world.M12 * world.M21 < 0)
                backwards++;
        }
        // Without this, a cover that never showed would pass with zero backwards frames.
        Assert.True(seen > 0, "the cover's front was never seen");
        Assert.Equal(0, backwards);
    });
}
