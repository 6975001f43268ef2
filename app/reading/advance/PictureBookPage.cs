using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;

namespace QV.XJ.ReadingGallery;

/// <summary>The page that hosts the picture-book reader: a remote book read to its end is marked read, and either way the gallery comes back.</summary>
public sealed class PictureBookPage : UIPage
{
    internal BookAdvanceUI ui = null!;

    private BookAdvanceController? _controller;

    public BookAdvanceController? Controller => _controller;

    public override void DoStart()
    {
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        _controller?.StartLogic();
        if (_controller != null)
            LogBookEvent("BookAdvanceStart", _controller.Data);
    }

    public override void DoEnd() => _controller?.DoFinish();

    protected override void Initialize()
    {
        BookAdvanceDataManager.CreateBookAdvanceData(out var data);
        _controller = new BookAdvanceController();
        var controller = _controller;
        controller.Initialize(data, ui, isBack =>
        {
            LogBookEvent(isBack ? "BookAdvanceQuit" : "BookAdvanceFinish", data);
            if (isBack)
                LessonResumeHelper.PrepareResume(controller.CurrentIndex);
            else
            {
                ReadingGalleryModule.Instance.DataManager.MarkBookRead();
                LessonResumeHelper.ResetBookResume();
            }
            GameManager.Save();
            // A book left part-way says that its place is kept before the shelf comes back.
            if (isBack)
                LessonResumeHelper.ShowSavingPopup("Book", BackToGallery);
            else
                BackToGallery();
        });
        DoInitializeFinish();
    }

    private static void BackToGallery() => GameJumpHelper.JumpToReadingGallery("BookAdvance");

    private static void LogBookEvent(string name, BookAdvanceData book) => XJAnalytics.LogEvent(name, new()
    {
        ["BookAdvanceBookId"] = $"{book.Id}",
        ["BookAdvanceBookName"] = book.Name,
    }, XJAnalyticsType.Sensors);
}
