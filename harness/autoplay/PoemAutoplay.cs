using Lorvane.Core;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using PortalType = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Harness;

/// <summary>
/// Plays a poem through the poem map: its first portal starts the course scene, which runs the poem's video, practice and
/// reading in turn; each plays a while and is then finished as the content testers finish a page. The poem must end
/// read, with its chest waiting.
/// </summary>
public static class PoemAutoplay
{
    private const float TaskTimeout = 120;

    /// <summary>A poem's practice has three activities.</summary>
    private const int ActivitiesShot = 3;

    extension(GameDriver game)
    {
        public void AutoplayPoem(int poemId, string? shotFolder = null)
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
            var task = 0;
            game.PlayCourseRun(UIPageScene.Type.PoemLessonSelect, TaskTimeout, page =>
            {
                if (shotFolder != null)
                    game.ShootActivities(page, Path.Combine(shotFolder, $"poem-{poemId:00}-task{++task}"));
            }, watchesVideos: true);
            var record = RuntimeDataManager.StorageData.Poem;
            if ((record.ProgressId, record.ProgressStep) != (poemId, PoemLessonStep.Read) || !record.RewardIds.Contains(poemId))
                throw new DriverException($"Poem {poemId} ended at ({record.ProgressId}, {record.ProgressStep}) with the rewards {string.Join(' ', record.RewardIds)}.");
            var map = game.Until<PoemLessonSelect>();
            game.Until(() => map.portalManager.IsInteractEnabled, TaskTimeout);
            if (shotFolder != null)
                game.Shot(Path.Combine(shotFolder, $"poem-{poemId:00}-map.png"));
            game.ThrowIfErrors();
        }

        /// <summary>A picture of the page, and for a practice one of each of its activities in turn.</summary>
        private void ShootActivities(Component page, string prefix)
        {
            game.Shot($"{prefix}-1.png");
            for (var activity = 2; activity <= ActivitiesShot && page is ISkippable skippable && page.IsAlive() && page is PracticeManager; activity++)
            {
                skippable.Skip(SkippableType.Sub);
                game.Wait(PinyinAutoplay.PlayedSeconds);
                game.ThrowIfErrors();
                game.Shot($"{prefix}-{activity}.png");
            }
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
