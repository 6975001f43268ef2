/*
 * Builds the page on which a child picks a game. Build fills in the MiniGameSelect component: its
 * data come from the asset that MiniGameCatalogue registers, and its cards from one hidden
 * template made by Card, with the padlock from Lock on top. One sparkle effect is shared by two
 * switches, one that plays it and one that stops it.
 */
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.MainHub;
using QV.XJ.Utils;

namespace Ravelin.Content.MiniGames;

/// <summary>The menu's page: the games' cards in a row across the fairground.</summary>
internal sealed class MiniGameMenuPage : IContentModule
{
    /// <summary>
    /// Added to the menu's HandPoint. While that is null the hand gets no target at all, rather
    /// than this offset alone.
    /// </summary>
    private static readonly Vector3 HandOffset = new(.7f, .3f, 0);

    public void Register() => Shell.AddPage<MiniGameMenu>(UIPageScene.Type.MiniGameMenu, Build);

    private static void Build(Node root, MiniGameMenu page)
    {
        page.camera = root.GetInChildren<Camera>(includeInactive: true)!;
        root.Backdrop("theme-park");
        root.GeneralSounds("XJ_VO_MiniGameMenu_Hint", "Game03");
        page.backButton = root.AppBackButton();
        var menu = page.menu = root.Child<MiniGameSelect>("Menu");
        menu.SelectionData = MiniGameSelectScriptObject.Load();
        menu.Visual = menu.Child("Visual");
        menu.title = menu.Visual.Sign("小游戏", 3.8f, 1.15f, Palette.Blue).At(0, MiniGameSelect.TitleShown);
        menu.cardTemplate = Card(menu.Visual.Child("Cards").At(0, -.45f));
        // Sorted one above the shown card, with the hand one higher still, so that the sparkles
        // never cover the hand.
        var sparkles = menu.Effect(at => at.Sparkles(5, 5), order: RotateCardsMenu.CardShowSortingOrder + 1);
        menu.playCenterEffect = Switch(menu, sparkles, PlayEffectBehaviour.EnumPlayType.Play);
        menu.stopCenterEffect = Switch(menu, sparkles, PlayEffectBehaviour.EnumPlayType.Stop);
        // The menu's only hint is spoken: a child who sits before it untouched is shown a game to tap.
        root.Add<QV.XJ.Common.IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) =
            (() => menu.HandPoint is { } card ? card + HandOffset : null, 3, RotateCardsMenu.CardShowSortingOrder + 2));
    }

    private static PlayEffectBehaviour Switch(MiniGameSelect menu, EffectPlayer effect, PlayEffectBehaviour.EnumPlayType type) =>
        menu.Child<PlayEffectBehaviour>($"{type}Effect", step => (step.effect, step.EffectPlayType) = (effect, type));

    private static MiniGameSelection Card(Node row)
    {
        var card = row.Child<MiniGameSelection>("Card").Hidden();
        card.Tapper = card.Node.Taps(2.5f, 3.2f);
        card.Shadow(2.5f).At(0, -1.72f);
        card.PaperSVG = card.Picture((Sprite?)null);
        // The place follows the catalogue's paper, 320 high at 100 to the unit: its circle is
        // centred 122 from the top, and (160 - 122) / 100 = .38. The title's band, from 222 to
        // 296, gives about -1 in the same way.
        card.ContentSVG = card.Picture((Sprite?)null).Scaled(1.7f).At(0, .38f).Sways(3, 2.6f);
        card.GameNameText = card.Text("", .46f, width: 2.05f, height: .62f).Playful().At(0, -1);
        card.allSvgs = [card.PaperSVG, card.ContentSVG];
        card.unlockStar = Lock(card);
        var arrow = Pictures.Get("📥", .6f);
        // At 20 frames a second, .6 seconds make 12 frames. The hop rises and falls through the
        // same poses, so only 7 different bitmaps are painted.
        card.downloadIcon = card.Frames(Flipbook.Clip("Download", arrow, .6f, time => new(Y: .2f * Flipbook.Hops(time)), loops: true)).At(1, 1.38f);
        return card;
    }

    private static UnlockStar Lock(MiniGameSelection card)
    {
        var badge = card.Child<UnlockStar>("Lock").At(0, .38f);
        var prompt = badge.promptNode = badge.Child("Prompt");
        // Covers the paper's window, 206 by 200, exactly. The star effect is kept outside the
        // prompt, so hiding the prompt does not hide the burst.
        prompt.Slab(2.06f, 2, Palette.Locked.WithAlpha(.72f), .2f);
        prompt.Padlock(.95f).At(0, .2f);
        badge.LessonNumberText = prompt.Panel(1.94f, .44f, radius: Elements.Pill).At(0, -.68f).Text("", .26f, width: 1.78f, height: .36f).Playful();
        badge.starEffect = badge.Effect(at => at.StarBurst(1.4f)).Hidden();
        return badge;
    }
}
