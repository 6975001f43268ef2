using QV.XJ.LearningTask.LessonTask;

namespace QV.WQ.LessonModulize;

/// <summary>Counts the pages of a course book read from the gallery, on the counter under the back button.</summary>
internal sealed class PictureBookPageCounter(PictureBookLoaderActivity book)
{
    internal bool counting;

    /// <summary>The page counter of the gallery's reader, under the back button, from the page shown on.</summary>
    internal void StartCounting()
    {
        counting = true;
        EnergyStarUIController.Instance.ShowCourseBookPageCount(book.PageCount);
        CountPage(PictureBookLoaderActivity.CurPageIndex);
    }

    internal void CountPage(int index)
    {
        EnergyStarUIController.Instance.TogglePageCount(true);
        EnergyStarUIController.Instance.TryToSetNewEnergy(index + 1);
    }

    internal void StopCounting()
    {
        if (!counting)
            return;
        counting = false;
        EnergyStarUIController.Instance.TogglePageCount(false);
    }
}
