using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.CharacterLibrary;

/// <summary>Offers a phase's copybook. There are no copybook files, so the answer is only logged.</summary>
public sealed class LibraryDownloadHelper(LibraryPopupWindow window)
{
    public void DownloadCopybook(int phaseIndex)
    {
        var range = CharacterIDHelper.GetPhaseCharacterTitle(LessonPhase.Phase1 + phaseIndex);
        window.Show("温馨提示", $"已经为您准备好{range}字练字帖", "下载文件", "微信分享", showClose: true, greyLeft: false, LogAnswer);
    }

    private static void LogAnswer(LibraryPopupWindow.ButtonType answer)
    {
        if (answer == LibraryPopupWindow.ButtonType.Left)
            Log.Info("LibraryDownloadHelper: Download PDF.");
        else if (answer == LibraryPopupWindow.ButtonType.Right)
            Log.Info("LibraryDownloadHelper: Share to WeChat.");
    }
}
