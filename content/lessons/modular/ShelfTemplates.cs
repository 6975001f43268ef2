/*
 * Builds two screens: an intro in which a gift box jumps and throws up a card, and a bookcase that
 * slides in with books to tap. Intro and Shelf are independent of each other, and each fills the
 * component it adds to its root. Both only prepare motion, as a clip that does not play by itself
 * and a script held by the activity. Shelf relies on Book for the one book it hands over as a
 * reference.
 */
using QV.XJ.Lesson.Modularized;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The boxes that open a modular lesson, and the shelf of its books.</summary>
internal static class ShelfTemplates
{
    private const float ShelfWidth = 11.8f;
    /// <summary>
    /// Both heights are in the bookcase's own space and mark where a book's foot stands, so they
    /// hold while the bookcase moves.
    /// </summary>
    private const float TopShelfY = -.1f;
    private const float BottomShelfY = -4.1f;

    public static void Intro(Node root)
    {
        var intro = root.Add<BoxJumpIntro>();
        root.Backdrop("playroom").Sorted(1, SortingLayer.Background);
        intro.visual = root.Child("Visual");
        intro.visual.AutoScript(script => script.Sound("XJ_SFX_Modular_Boxes").Pause(.6f).Say("XJ_VO_Modular_Intro_Quobo"));
        intro.box = intro.visual.Child("Box").At(0, -3.4f);
        var body = intro.box.Child("Body");
        var variants = body.Child("Variants").Sorted(2);
        var card = body.Child("Card").At(0, .8f).Scaled(0);
        card.Picture("glow", 2.1f).Tinted(Palette.Sun);
        card.CharacterCard("", 2.2f);
        // Four boxes, one for each colour, are made at the same spot under Variants.
        // Palette.Bright needs at least four entries, or the range throws.
        Array.ForEach(Palette.Bright[..4], color => variants.GiftBox(color));
        // The shadow hangs on the box and not on Body, so it stays on the ground while the clip
        // lifts Body.
        intro.box.Shadow(2.2f).MoveToLast();
        // The card starts to rise and grow at .35, just as the box is at its highest, 1.3, and
        // overshoots to 3.3 before it settles at 2.8. Tracks find their nodes by path, so Body and
        // Card must keep their names.
        intro.box.Add<Animator>(animator => animator.AutoPlay = false).With(new AnimationClip("Jump", 1)
            .MoveY("Body", (0, 0), (.1, 0), (.35, 1.3), (.6, 0), (1, 0))
            .Squash("Body", (0, 1), (.1, .8), (.3, 1.1), (.6, .85), (.75, 1))
            .MoveY("Body/Card", (0, 0), (.35, 0), (.7, 3.3), (1, 2.8))
            .Drive<SortingGroup>("Body/Card", "Grow", group => group.Node.LocalScale.X,
                (group, scale) => group.Node.LocalScale = new Vector3(scale), (0, 0), (.35, 0), (.7, 1.1), (1, 1)));
        // Order 1 is below the 2 of the variants, so the card comes up from behind the box. The
        // Grow track also needs a SortingGroup on this node.
        card.Sorted(1);
    }

    public static void Shelf(Node root)
    {
        var shelf = root.Add<ChoosePathActivity>();
        // Starts 11 units below its place; the slide-in script moves it to 0, 0.
        var bookcase = root.Child("Bookcase").At(0, -11);
        bookcase.Panel(ShelfWidth + .7f, 9.4f, Palette.Wood, .6f).At(0, -.65f);
        bookcase.Slab(ShelfWidth, 8.5f, Palette.Wood.Lip(), .35f).At(0, -.5f);
        foreach (var y in (float[])[TopShelfY, BottomShelfY])
            bookcase.Slab(ShelfWidth + .2f, .38f, Palette.Wood.Paler(.25f), .1f).At(0, y - .15f);

        bookcase.Picture("🪴", 2.1f).At(-4.7f, TopShelfY + 1);
        bookcase.Picture("🧸", 2).At(4.7f, TopShelfY + .95f).Sways(3, 3);
        shelf.tapObjectReference = Book(bookcase.Child("Book").At(0, TopShelfY));
        shelf.shelfSlidesInBehaviour =
            root.Script(script => script.Sound("XJ_SFX_Slide").Move(bookcase, 0, 0, .8f, ease: Ease.OutBack));
        (shelf.introVO, shelf.introVOShort) =
            (Sounds.Info("XJ_VO_Modular_ShelfLong_Quobo"), Sounds.Info("XJ_VO_Modular_Shelf_Quobo"));
        (shelf.hintVO, shelf.playHintVoOnStart) = (shelf.introVOShort.Name, false);
        (shelf.disableTapWhileInteracting, shelf._minObjectCount) = (true, 4);
    }

    /// <summary>Stands on its origin.</summary>
    private static ChoosePathObject Book(Node place)
    {
        var book = place.Add<ChoosePathObject>();
        book.tapChecker = place.TapArea(ModularProps.BookWidth, ModularProps.BookHeight).At(0, ModularProps.BookHeight / 2);
        book.hintVisual = place.Child("Breathing");
        // Raised by half its height, the book stands on the origin of its place yet scales and
        // turns around its own middle. The tap area is raised by the same amount.
        book.visual = book.hintVisual.Child("Visual").At(0, ModularProps.BookHeight / 2);
        (book.bookRenderer, book.textures) = ([book.visual.BookBody()], ModularProps.Bindings);
        var (front, back) = (book.visual.Child("Front"), book.visual.Child("Back"));
        book.visual.Add<TwoSided>(sides => (sides.front, sides.back) = (front, back));
        back.Art("gold-star", 1.3f).At(.14f, .1f);
        // The label and the heart both lie on the front but go into separate lists, so one can be
        // shown in place of the other.
        var label = front.Child("Label");
        (book.cover, book.text) = label.BookLabel();
        (book._enableElements, book._emptyElements) =
            ([label], [front.Picture("icon-heart", 1).At(.14f, .1f).Tinted(Palette.Cream).Node]);
        book.signature = front.DoneMark(1).At(1.1f, 1.35f);
        book.onCorrectBehaviour =
            place.Script(script => script.Play(book.visual.InFront(at => at.StarBurst())).Scale(book.visual, 1.2f, .25f));
        return book;
    }
}
