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
    }

    public override void DoEnd() => _controller?.DoFinish();

    protected override void Initialize()
    {
        BookAdvanceDataManager.CreateBookAdvanceData(out var data);
        _controller = new BookAdvanceController();
        var controller = _controller;
        controller.Initialize(data, ui, isBack =>
        {
            if (isBack)
                LessonResumeHelper.PrepareResume(controller.CurrentIndex);
            else
            {
                ReadingGalleryModule.Instance.DataManager.MarkBookRead();
                LessonResumeHelper.ResetBookResume();
            }
            GameManager.Save();
            DoSwitchPage(UIPageScene.Type.ReadingGallery, withFade: true);
        });
        DoInitializeFinish();
    }
}
