/*
 * Gives each shot a recipe that launches to the hub with 20 lessons finished, then opens one of
 * the screens behind it. Progress the screen should show is put into RuntimeDataManager before
 * that screen is opened. Two of the roads also pass the parents' lock on the way.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelect;
using QV.XJ.ParentSettings;

namespace Ravelin.Harness;

/// <summary>The roads that lead off the hub, as a child some way along each course finds them.</summary>
internal sealed class RoadShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Roads/PinyinMap", game =>
        {
            game.LaunchToHub(finishedLessons: 20);
            RuntimeDataManager.StorageData.Pinyin.Setup(3, PinyinLessonController.GetFinalStep(3));
            game.OpenPinyinMap();
            // Both conditions must hold in the same check before the fixed wait starts.
            game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
            game.Wait(4);
        }),
        new("Roads/StudyCenter", game =>
        {
            game.LaunchToHub(finishedLessons: 20);
            RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(Enumerable.Range(1, 20).SelectMany(LessonConfigsContainer.CharactersOf));
            game.Tap("StudyCenterButton");
            game.SolveParentsLock();
            var center = game.Until<StudyCenter>();
            game.Wait(1);
            // The guide's pages are confirmed in their own order, with a second after each tap.
            foreach (var page in center._studyCenterGuide.pages)
            {
                game.Tap(page.confirmButton);
                game.Wait(1);
            }
            game.Wait(1);
        }),
        new("Roads/MyCenter", game =>
        {
            game.LaunchToHub(finishedLessons: 20);
            game.Tap("MyCenterButton");
            game.SolveParentsLock();
            game.Wait(2);
        }),
    ];
}
