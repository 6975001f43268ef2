using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.LearningReport;
using QV.XJ.LearningScore.UI;
using QV.XJ.LessonSelectAdvance;

namespace Ravelin.Harness;

/// <summary>Opens the lesson map and plays it by touches.</summary>
public static class MapDriving
{
    extension(GameDriver game)
    {
        public LessonSelectController Map => game.Until<LessonSelectController>();

        /// <summary>As a child who has finished that many lessons, and is looking at the next.</summary>
        public LessonSelectController LaunchToMap(int finishedLessons = 0)
        {
            game.LaunchToStartPage();
            if (finishedLessons > 0)
                game.FinishLessons(finishedLessons);
            LessonSelect.DesiredLessonId = finishedLessons + 1;
            game.GoToPage(UIPageScene.Type.LessonSelect);
            return game.Map;
        }

        /// <summary>Sits through the cut-scenes, accepting a repair, taking a star and closing the lesson's popup.</summary>
        public void UntilMapIsFree()
        {
            for (var map = game.Map; ; game.Wait(.5f))
            {
                if (game.IsFeeding)
                {
                    game.FeedPimbo();
                    map = game.Map;
                    continue;
                }
                if (!map.IsAlive() || IsFree(map))
                    break;
                game.Until(() => !map.IsAlive() || IsFree(map) || (RepairButton() ?? ReportCloser()) != null || OfferedStar() != null
                    || game.IsFeeding);
                if ((RepairButton() ?? ReportCloser()) is { } button)
                    game.Tap(button);
                else if (OfferedStar() is { } star)
                    game.Touch(star._tapChecker);
            }
            game.Wait(InputBlocker.EnableDelay);
        }

        /// <summary>
        /// Closes the lesson's popup and accepts a repair, once the look at it is over, until the map offers a star. Answers that star.
        /// </summary>
        public StarHolder UntilStarIsOffered(Action<Button>? lookAtRepair = null)
        {
            for (; OfferedStar() == null; game.Wait(.5f))
            {
                game.Until(() => (RepairButton() ?? ReportCloser()) != null || OfferedStar() != null);
                if (RepairButton() is { } repair)
                    lookAtRepair?.Invoke(repair);
                if ((RepairButton() ?? ReportCloser()) is { } button)
                    game.Tap(button);
            }
            return OfferedStar()!;
        }

        /// <summary>Taps the portal that the hand points at.</summary>
        public void TapNextPortal()
        {
            var group = game.Map.PortalManager.FindScreenCenterGroup();
            game.Touch(group.Portals[group.ActiveIndex].GetTapChecker());
        }

        /// <summary>Drags the map by a share of the screen's width, towards later lessons if positive, and lets it settle.</summary>
        public void FlickMap(float share)
        {
            var (from, to) = (Screen.Size * new Vector2(.5f + share / 2, .78f), Screen.Size * new Vector2(.5f - share / 2, .78f));
            game.Press(from);
            game.Slide(from, to, frames: 30);
            game.Release(to);
            game.Wait(2);
        }
    }

    private static bool IsFree(LessonSelectController map) => map.AllowsTaps && InputBlocker.AllowTap && !Loader.IsLoading;

    private static Button? RepairButton() =>
        Scenes.Find<LearningScoreUI>() is { _installationConfirmButton: { Interactable: true, Node: { ActiveInHierarchy: true, LocalScale.X: 1 } } button } ui
        && ui._installationUnlockUI.Get<OnceSeen>() is not { IsSeen: false } ? button : null;

    private static Button? ReportCloser() =>
        ((XJPopupBase?)Scenes.Find<LessonCompletePopup>() ?? Scenes.Find<StudyAchievementPopup>())?.cancelButton;

    private static StarHolder? OfferedStar() => Scenes.FindAll<StarHolder>().FirstOrDefault(star => star._tapChecker.IsEnable);
}
