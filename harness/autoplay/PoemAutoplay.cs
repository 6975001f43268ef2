using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using PortalType = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Harness;

/// <summary>
/// Plays a poem through the poem map: its first portal starts the course scene, which runs the poem's video, practice and
/// reading in turn; the video is watched to its end, and the practice and the reading are played as a child plays them.
/// The poem must end read, with its chest waiting.
/// </summary>
public static class PoemAutoplay
{
    private const float TaskTimeout = 120;

    extension(GameDriver game)
    {
        /// <summary>
        /// Plays the poem from its portal back to its map; <paramref name="playing"/> hears of each video and exercise as it
        /// starts, after the picture taken into <paramref name="shotFolder"/>.
        /// </summary>
        public void AutoplayPoem(int poemId, string? shotFolder = null, Action<Component>? playing = null)
        {
            if (!GameManager.IsGameLaunched)
                game.LaunchForAutoplay(isForMiniGames: false);
            game.Until(() => !Loader.IsLoading);
            RuntimeDataManager.StorageData.Poem = new() { ProgressId = poemId - 1, ProgressStep = PoemLessonStep.Read };
            var page = game.OpenPoemMap();
            page.ShowPoem(poemId);
            game.Wait(1);
            var portal = page.portalManager.GetTargetPortal(poemId, PortalType.Story) ?? throw new DriverException($"The map shows no portal of poem {poemId}.");
            game.Tap(portal.Node);
            game.PlayCourseRun(UIPageScene.Type.PoemLessonSelect, TaskTimeout, game.CourseShots(shotFolder, $"poem-{poemId:00}") + playing, aChild: true);
            var record = RuntimeDataManager.StorageData.Poem;
            if ((record.ProgressId, record.ProgressStep) != (poemId, PoemLessonStep.Read) || !record.RewardIds.Contains(poemId))
                throw new DriverException($"Poem {poemId} ended at ({record.ProgressId}, {record.ProgressStep}) with the rewards {string.Join(' ', record.RewardIds)}.");
            var map = game.Until<PoemLessonSelect>();
            game.Until(() => map.portalManager.IsInteractEnabled, TaskTimeout);
            if (shotFolder != null)
                game.Shot(Path.Combine(shotFolder, $"poem-{poemId:00}-map.png"));
            game.ThrowIfErrors();
        }

        /// <summary>Opens the poem map afresh, so that it shows the progress as it stands.</summary>
        public PoemLessonSelect OpenPoemMap()
        {
            if (UIPageScene.CurrentPageType == UIPageScene.Type.PoemLessonSelect)
                game.GoToPage(UIPageScene.Type.MainHub);
            game.GoToPage(UIPageScene.Type.PoemLessonSelect);
            var page = game.Until<PoemLessonSelect>();
            game.Until(() => page.IsInitialized && InputBlocker.AllowTap);
            return page;
        }
    }
}
