/*
 * Builds the two page templates that BookAssets serves under "Common/". Exercises makes little
 * more than an empty root and the path of the question prefab. Ending builds a fixed set of blank
 * cards and hands their renderers, positions and flights to PageEnding, then adds the finish
 * button, the balloon reward and the tiles from WhatNext. No book is known here, so nothing in
 * these pages may depend on one.
 */
using QV.XJ.Core;
using QV.XJ.GradeReading;
using QV.XJ.Lesson;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Reading;

/// <summary>The pages that every graded book shares: the questions after the story, and the ending with the book's characters.</summary>
internal static class BookCommonPages
{
    /// <summary>
    /// As many cards are made as a book may have key characters, since the template is built before
    /// the book is known.
    /// </summary>
    private const int Slots = BookCompiler.MostKeys;
    private const float CardSize = 2.1f;

    public static void Exercises(Node root)
    {
        var page = root.Add<PageExercises>();
        page.exerciseRoot = root.Child("Exercises");
        page.bookExercisePrefabPath = BookExerciseTemplate.Key;
    }

    public static void Ending(Node root)
    {
        var page = root.Add<PageEnding>();
        root.Backdrop("library");
        // One player holds the voices of both the ending and the choices after it, so a new voice
        // for either has to be added to this list.
        page._soundPlayer = root.AddSoundPlayer(PageEnding.NOTICE_VOICE, BookEndingChoices.OfferVoice, BookEndingChoices.OfferWithoutNextVoice, "XJ_SFX_Click", "Tap=tap");
        var title = root.Child("Title").At(0, 3.4f);
        title.Sign("读完啦！", 4.6f, 1.3f, Palette.Sun);
        title.Star(1).At(-2.9f, .1f).Pulses();
        title.Star(1).At(2.9f, .1f).Pulses();

        var content = root.Child("Content");
        var texts = content.Child("NewCharacters").Child("Texts");
        var characters = new List<TextRenderer>();
        var pinyins = new List<TextRenderer>();
        for (var slot = 0; slot < Slots; slot++)
        {
            // Cards start at y -9, far below the finish button at -3.95, and the flights made
            // further down move them.
            var card = texts.Child<CharGrid>($"Card{slot}").At(0, -9);
            card.Node.Board(CardSize, CardSize * 1.25f, Palette.Orange);
            pinyins.Add(card.Node.Text("", .5f, Palette.Orange).At(0, .85f));
            // The card is 2.625 high and the grid about 1.72. Lowered by .25, the grid's top lies
            // near .61, which leaves room for the pinyin at .85.
            var grid = card.Node.WritingGrid(CardSize * .82f).At(0, -.25f);
            characters.Add(grid.Text("", CardSize * .62f));
            card._cardTapChecker = card.Node.Taps(CardSize, CardSize * 1.25f);
        }
        (page.textKeyCharacters, page.textKeyPinyin, page.buttonsRoot) = ([.. characters], [.. pinyins], texts);
        page.characterPositionsLess = [.. Enumerable.Range(0, PageEnding.FewSlots).Select(slot => content.Child($"Few{slot}").At(0, 0))];
        var many = Enumerable.Range(0, Slots).Select(slot => content.Child($"Many{slot}").At(0, 0)).ToArray();
        // The layout gets the very array that the page holds for few characters. Both sets of
        // places start at the middle, so they have no spread of their own until they are laid out.
        root.Add<EndingLayout>(layout => (layout.few, layout.many) = (page.characterPositionsLess, many));
        // Going up from each glyph to its CharGrid gives the cards in slot order, the same order
        // as the places in "many".
        var cards = characters.Select(glyph => glyph.Node.GetInParent<CharGrid>()!.Node).ToArray();
        // The page's start and its card flight share one behaviour object, as do its end and the
        // flight out, so a change to one shows in both.
        page.startBehaviour = page.cardsFlyToPosition = EndingFlights.FlyIn(root, cards, many);
        page.endBehaviour = page.cardsFlyOut = EndingFlights.FlyOut(root, cards);

        var finish = root.Child("Finish").At(0, -3.95f);
        var face = finish.WorldButton("icon-check", 1.7f, Palette.Green);
        page._finishButton = face.Taps();
        page.bounceBtn = finish.Child<BounceBehaviour>("Bounce", bounce => bounce.controlledTransform = face);
        // A child who leaves the tick untouched is shown it by a tapping hand.
        finish.Add<QV.XJ.Common.IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) =
            (() => page._finishButton.IsEnable ? face.Position : null, 3, 60));
        page._rewardActivity = Rewards.Balloons.activityTemplate!.Instantiate(root).Require<RewardActivity>();
        page.whatNext = WhatNext(root);
    }

    /// <summary>Read again, the next book, back to the shelf: three big tiles where the cards stood, and a hand on the next book.</summary>
    private static BookEndingChoices WhatNext(Node root)
    {
        var choices = root.Child("WhatNext").At(0, -.6f);
        // Tiles are 3.3 wide with centres 4.2 apart, which leaves .9 between them. The tap area
        // has the tile's full size, so widening the tiles past 4.2 would make the areas overlap.
        TapChecker Tile(string name, string picture, string title, float x, Color color) =>
            choices.Child(name).At(x, 0).With(tile => tile.Tile(picture, title, 3.3f, 3.7f, color).Pulses(.03f, 1.6f)).Taps(3.3f, 3.7f);
        var whatNext = choices.Add<BookEndingChoices>();
        (whatNext.again, whatNext.next, whatNext.shelf) = (Tile("Again", "🔁", "再读一遍", -4.2f, Palette.Orange),
            Tile("Next", "📖", "下一本", 0, Palette.Green), Tile("Shelf", "📚", "回书架", 4.2f, Palette.Blue));
        choices.Add<QV.XJ.Common.IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) = (whatNext.HandPoint, 3, 60));
        return whatNext;
    }
}
