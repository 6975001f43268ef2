using QV.XJ.Core;
using QV.XJ.GradeReading;

namespace QV.XJ.Common;

// The way into a graded book.
public static partial class GameJumpHelper
{
    /// <summary>Fetches what the selected book needs and opens it; false when it could not be opened.</summary>
    public static async Task<bool> JumpToGradeReadingScene()
    {
        var (grade, index) = BookDataManager.Instance.SelectedBook.bookId;
        var card = BookDataManager.Instance.GetBookCardData(grade, index);
        var packages = card == null ? [] : RemotePackageHelper.GetGradeReadRequiredPackages(card);
        if (!IsReady(await PrepareRemoteContents(packages, $"Book_{grade}-{index}", inBackground: false))
            || OverlayPopupManager.Instance.PopupInScreen)
            return false;
        LoaderHelper.LoadScene(SceneName.Book);
        return true;
    }
}
