/*
 * Builds the scene for one exercise in code: registration ties Build to the prefab path of the
 * type, and Build hangs everything from the root it is handed. Board, speaker, basket and card row
 * are made first, then passed to SelectCharacterActivity as references. SelectCharacterPresenter
 * is added last because it needs both the filled activity and the speaker's TapChecker, to which
 * it subscribes when it starts.
 */
using Lorvane.LessonModulize;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using QV.WQ.SVGCharacter;
using Lorvane.View.Component;
using QV.WQ.Core;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 听音选字: a basket under a tree, and a row of character cards that slide up from below. The child drags the character
/// it heard into the basket.
/// </summary>
internal sealed class SelectCharacterTemplate : IContentModule
{
    public const string Type = "听音选字";

    private const float CardSize = 2.6f;
    private const float StrokeScale = .0024f;

    public void Register() => Packages.AddTemplate(LessonModule.TablePrefabPath(Type)!, Build);

    private static void Build(Node root)
    {
        var activity = root.Add<SelectCharacterActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var title = TitleBoard.Voice(Type);
        root.KeepSounds(title);
        TitleBoard.Build(visual, Type, 4.6f, 1.1f, _ => title).At(0, 4.1f);
        var speaker = visual.Child("Speaker").At(-5.6f, 2.2f);
        speaker.Board(1.5f, 1.5f, Palette.Sky).Child("Icon").Picture("🔊", .9f);
        speaker.Tappable(1.5f);

        var basket = visual.Child("Basket").At(0, 1.4f);
        basket.Shadow(3.6f).At(0, -1.45f);
        basket.Picture("🧺", 3.4f);
        // The basket is the game's single drop area: a zone 3.6 wide takes the card, and the Seat
        // half a unit above the basket's middle is the attach point.
        var area = basket.Add<AttachArea>(each => (each.attachKey, each.colliderArea, each.attachPoint) = ('1', basket.Zone(3.6f), basket.Child("Seat").At(0, .5f)));
        var game = root.Add<AttachGame>(each => each.areas = [area]);

        var row = visual.Child("Cards").At(0, -2.6f);
        // The row is 11 units wide, so four cards of 2.6 take 10.4 and still fit side by side.
        var layout = row.Add<LayoutManager>(each => (each.rectSize, each.isHorizontal) = (new(11, 3), true));
        var hidden = visual.Child("CardsHidden").At(0, -9);
        // The card is built once under a hidden node and serves as the pattern for the draggable
        // items, so a change in Card reaches each of them.
        var card = Card(visual.Child("Card").Hidden());
        (activity.attachGame, activity.dragItemPrefab, activity.layoutManager, activity.layoutManagerHidePos) = (game, card, layout, hidden);
        (activity.teachHintBehavior, activity.basket) = (root.Add<QV.WQ.Hint.TeachHintBehavior>(), basket);
        root.Add<SelectCharacterPresenter>(presenter => (presenter.activity, presenter.speaker) = (activity, speaker.Add<TapChecker>()));
    }

    /// <summary>A white card with the character in ink and its pinyin above; "Visual/BG" is the picture behind it.</summary>
    private static Node Card(Node card)
    {
        var face = card.Child("Visual");
        face.Card(CardSize, CardSize * 1.2f);
        // Faint, so that the character stays the hero.
        face.Picture((Sprite?)null).Named("BG").With(picture => picture.Alpha = .25f).Node.Scaled(CardSize * .8f);
        // The view sits on the card's own node, not on its face, because the presenter looks for
        // it on the item's node when it fills in the character.
        var view = card.Add<CharacterCardView>();
        view.pinyinText = face.Text("", .45f, Palette.SoftInk).At(0, CardSize * .42f);
        // Automatic display is off because the character is not known yet; the presenter supplies
        // it through SetData once the round's options exist.
        view.SVGCharacter = face.Child("Character").At(0, -.2f).Add<SVGCharacterCreator>(creator =>
            (creator._autoDisplay, creator._customScale, creator._characterColor, creator._sortingOrder) = (false, StrokeScale, Palette.Ink, 5));
        card.Liftable(CardSize);
        card.Add<DragItemViewHelper>();
        card.Add<AttachItem>();
        return card;
    }
}
