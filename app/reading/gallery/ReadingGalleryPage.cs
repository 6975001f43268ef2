/*
 * Fills the page with the module's book-select view: Initialize opens it under viewRoot, closing
 * it switches to the last base page, and DoEnd destroys it.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;

namespace QV.XJ.ReadingGallery;

/// <summary>The gallery's page, which the book-select view fills while it is open.</summary>
public sealed class ReadingGalleryPage : UIPage
{
    internal Node viewRoot = null!;

    public BookSelectAdvance? View => ReadingGalleryModule.Instance.BookSelect;

    public override void DoStart() => MusicPlayer.PlayMusic(MusicName.BGM_MainHub);

    public override void DoEnd() => ReadingGalleryModule.Instance.UnloadBookSelect();

    protected override void Initialize()
    {
        // The module keeps a view it already holds, so an old one is dropped to have a new one
        // made here.
        ReadingGalleryModule.Instance.UnloadBookSelect();
        ReadingGalleryModule.Instance.Open(viewRoot, () => DoSwitchPage(RuntimeDataManager.LastBasePage, withFade: false));
        DoInitializeFinish();
    }
}
