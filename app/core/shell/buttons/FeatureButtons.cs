using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.Common;

/// <summary>A button that leads to a page, and shows only if the game has that page.</summary>
public abstract class UIPageButton(Page page) : UISimpleButton
{
    protected override bool CanShow => UIPageScene.HasPage(page);
}

/// <summary>Opens the character library.</summary>
public sealed class TVUICharacterLibraryButton() : UIPageButton(Page.CharacterLibrary)
{
    // Without a fade nothing blocks the button, so it can be tapped again while its page loads.
    protected override void TapLogic(TapInfo info)
    {
        if (UIPageScene.CurrentPageType != Page.CharacterLibrary)
            GameJumpHelper.JumpToUIPageScene(Page.CharacterLibrary, withFade: false);
    }
}

/// <summary>Opens the mini-game menu.</summary>
public sealed class TVUIMiniGameButton() : UIPageButton(Page.MiniGameMenu)
{
    protected override void TapLogic(TapInfo info) => GameJumpHelper.JumpToMiniGameSelect("UIButton", failCallback: null, withFade: false);
}

/// <summary>Opens the pinyin map.</summary>
public sealed class UIPinyinButton() : UIPageButton(Page.PinyinLessonSelect)
{
    protected override void TapLogic(TapInfo info)
    {
        XJAnalytics.LogEvent("UIPinyinButton");
        GameJumpHelper.JumpToPinyinSelectScene();
    }
}

/// <summary>Opens the poem map.</summary>
public sealed class UIPoemButton() : UIPageButton(Page.PoemLessonSelect)
{
    protected override void TapLogic(TapInfo info)
    {
        XJAnalytics.LogEvent("UIPoemButtonTap");
        GameJumpHelper.JumpToPoemSelectScene();
    }
}

/// <summary>Opens the book gallery.</summary>
public sealed class UIReadingGalleryButton() : UIPageButton(Page.ReadingGallery)
{
    protected override void TapLogic(TapInfo info) => GameJumpHelper.JumpToReadingGallery("UIButton");
}
