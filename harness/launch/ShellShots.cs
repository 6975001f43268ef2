/*
 * Lists shots of the start page, the hub and what the shell lays over them. Most go through Over,
 * which reaches the start page, runs one action and lets a second of frames pass; Popup builds on
 * it for popups named by their type. The hub shot prepares its missing pages before launching.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Core.UserGuide;
using QV.XJ.Core.UserGuide.FAQ;
using QV.XJ.LessonSelect;
using Ravelin.Content;

namespace Ravelin.Harness;

/// <summary>The start page, the hub, the covers and the shell's popups.</summary>
internal sealed class ShellShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Shell/Start", game => game.LaunchToStartPage()),
        new("Shell/Hub", Hub),
        Over("Clouds", () => Loader.LoadScene(new(Loader.EmptyScene))),
        Over("Waiting", () => ScreenCover.ShowCover("地图加载中…")),
        Popup<ChangeProgressPopup>(() => new ChangeProgressPopupParams(Lesson(1), Lesson(7))),
        Popup<LessonCompletePopup>(() => new LessonCompletePopup.Configs("小宝贝", 3, 3, _ => { }, _ => { })),
        Popup<QRCodePopup>(() => new QRCodePopup.Data("Ravelin", PlayVO: true)),
        Popup<ResumeWindowPopup>(() => null),
        Popup<FAQPage>(() => null),
        Popup<ImagePopup>(() => new ImagePopup.Data { Texture = Pictures.Get("beach: 👧⚽").ToTexture(800, 600) }),
        new("Shell/ResumeSaving", game =>
        {
            // Written out instead of using Over because it waits .6 s, not a full second.
            game.LaunchToStartPage();
            LessonResumeHelper.ShowSavingPopup("Book", null);
            game.Wait(.6f);
        }),
        Over("ResumeAsk", () => LessonResumeHelper.ShowResumePopup("Poem", null)),
    ];

    /// <summary>
    /// An unknown id gives the default configs instead of failing, so a wrong number shows only in
    /// the picture.
    /// </summary>
    private static LessonConfigs Lesson(int id) => LessonConfigsContainer.GetLessonConfigs(id, out var lesson) ? lesson : default;

    /// <summary>
    /// The parameter is a function so that it is built after the launch, when lesson configs and
    /// pictures are asked for. The type's name becomes the shot's, so renaming a popup renames its
    /// shot.
    /// </summary>
    private static Shot Popup<T>(Func<object?> param) where T : class, IXJPopup =>
        Over(typeof(T).Name, () => XJPopupManager.ShowPopup<T>(param(), () => { }));

    private static Shot Over(string name, Action show) => new($"Shell/{name}", game =>
    {
        game.LaunchToStartPage();
        show();
        game.Wait(1);
    });

    /// <summary>With the entrances of the features that are still to come.</summary>
    private static void Hub(GameDriver game)
    {
        UIPageScene.Type[] pages = [UIPageScene.Type.LessonSelect, UIPageScene.Type.MiniGameMenu, UIPageScene.Type.CharacterLibrary];
        // Only pages without a template get an empty one, so a real page is never replaced; this
        // comes before the launch so that the hub finds them.
        foreach (var page in pages.Where(page => !UIPageScene.HasPage(page)))
            Resources.AddTemplate(UIPageScene.PathOf(page), _ => { });
        game.LaunchToHub();
        game.Wait(2);
    }
}
