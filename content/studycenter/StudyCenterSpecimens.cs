/*
 * Registers templates that open the real study center popup in a chosen state: one for each
 * StudyCenterPageType value, and more for the guide, the downloads and a chapter page. Add draws a
 * backdrop, waits a frame, sets the guide setting, shows the popup and half a second later runs
 * the action that brings it to its state.
 */
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.ParentSettings;

namespace Ravelin.Content.StudyCenters;

/// <summary>The study center on each of its tabs, its guide, its downloads and a chapter page, for looking at.</summary>
internal sealed class StudyCenterSpecimens : IContentModule
{
    public void Register()
    {
        foreach (var type in Enum.GetValues<StudyCenterPageType>())
            Add($"{type}", center => center.ToggleToPage((int)type));
        Add("Guide", _ => { }, guide: true);
        Add("Downloads", center => Settings(center).Node.GetInChildren<CacheManageWindow>(includeInactive: true)!.ToggleVisual(true));
        Add("ChapterPage", center => Settings(center).Node.GetInChildren<CacheManageWindow>(includeInactive: true)!.HandleOnGridTap(ChapterColor.Green, 2));
    }

    /// <summary>
    /// Goes to the settings tab before the download window is looked up, and returns the same
    /// center so that calls can be chained.
    /// </summary>
    private static StudyCenter Settings(StudyCenter center)
    {
        center.ToggleToPage((int)StudyCenterPageType.GameSettings);
        return center;
    }

    private static void Add(string name, Action<StudyCenter> show, bool guide = false) =>
        Resources.AddTemplate($"{GameContent.SpecimenFolder}StudyCenter/{name}", root =>
        {
            root.MainCamera(Palette.Sky);
            root.Backdrop("meadow");
            Wait.NextFrame.Then(() =>
            {
                // Written before the popup opens: 0 for the guide specimen and 1 for the others.
                // The setting is not put back afterwards.
                RuntimeDataManager.GameSettings.SetItem(XJGameSettings.StudyCenterGuide, guide ? 0 : 1);
                if (XJPopupManager.ShowPopup<StudyCenter>() is { } center)
                    Wait.Seconds(.5f).Then(() => show(center));
            });
        });
}
