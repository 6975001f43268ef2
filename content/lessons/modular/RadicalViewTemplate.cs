/*
 * Builds the nodes for working with one radical: a board is shown, taught on and hidden, then a
 * table is laid for a drag game and cleared. Build adds these steps to one chain in that order.
 * Search, Slots and Card make the game, whose board and cards hang under the table while the
 * activity itself sits in the chain.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>What is done with one radical: its talk, the search for characters that contain it, and its shelf.</summary>
internal static class RadicalViewTemplate
{
    private const int FewestSlots = 2;
    private const int MostSlots = 3;
    private const int Cards = 5;
    private const float CardSize = 1.75f;

    public static void Build(Node root)
    {
        var view = root.Add<ComprehensiveRadicalView>();
        view._utilsHolder = root.AsStage();
        view._soundPlayer = view._utilsHolder.lessonSectorSoundPlayer;
        var pages = view._utilsHolder.teachingBoardAssets = root.Child<LessonTeachingBoardAssets>("BoardPages");
        view._flowController = ModularSectors.Flows(root, withEnding: false);
        view._activityManager = root.Child<ActivityManager>("Activities");
        var chain = view._activityManager.Node;
        var table = root.Child("Table");
        // Build does not hide the table itself but lists it here; LayTable is the step that shows
        // it.
        view._hideAssets = [table];

        chain.MoveBoard(TeachingBoardActivity.SwapType.ShowBoard);
        view._teaching = chain.Teaching(view._utilsHolder);
        chain.MoveBoard(TeachingBoardActivity.SwapType.HideBoard);
        chain.Scene("LayTable", script => script.Pause(.3f).Hide(pages).Sound("XJ_SFX_Modular_Open").Show(table).Bounce(table));
        view._radicalAttachSetuper = Search(chain, table);
        chain.Scene("ClearTable", script => script.Scale(table, 0, .3f).Hide(table));
    }

    private static RadicalAttachSetuper Search(Node chain, Node table)
    {
        var game = chain.Child<GeneralAttachActivity>("Search");
        (game.hintVO, game.showUIHint) = ("XJ_VO_Modular_RadicalGame_Quobo", true);
        var setuper = game.Node.Add<RadicalAttachSetuper>();
        (setuper._attachActivity, setuper._minCorrectCount, setuper._maxCorrectCount) = (game, FewestSlots, MostSlots);
        var board = table.Board(9.4f, 5.8f).At(0, 1.3f);
        setuper._radicalPic = board.PictureSlot(2).At(-1.5f, 1.2f);
        setuper._radicalCard = board.Child("Radical").At(1.2f, 1.5f).Scaled(.72f).AsCharacterCard();
        // Range(2, 3 - 2 + 1) yields 2 and 3, so there is one row for each allowed number of
        // slots. Both rows lie at the same spot on the board, so only one should be visible at a
        // time. With five cards, at least two are left without a slot.
        setuper._attachGroups =
            [.. Enumerable.Range(FewestSlots, MostSlots - FewestSlots + 1).Select(count => Slots(board, count))];
        setuper._attachItems = [.. Enumerable.Range(0, Cards)
            .Select(index => Card(table.Child("Card").At(Placing.Spread(index, Cards, 2.2f), -3.2f)))];
        return setuper;
    }

    private static RadicalAttachSetuper.AttachGroup Slots(Node board, int count)
    {
        var row = board.Child($"Slots{count}").At(0, -1.35f);
        return new(row, [.. Enumerable.Range(0, count).Select(index =>
        {
            var slot = row.Child("Slot").At(Placing.Spread(index, count, 2.4f), 0);
            // The drop area, 2.4, is larger than the 1.95 slab drawn in it, so a card need not be
            // dropped exactly.
            var area = slot.AsDropArea(2.4f);
            area.hintVisual = slot.Slab(CardSize + .2f, CardSize + .2f, Palette.Sand, .35f).Node;
            area.finishListeners = [slot.Script(script => script.Play(slot.InFront(at => at.StarBurst())))];
            return area;
        })]);
    }

    private static RadicalAttachSetuper.AttachItem Card(Node place)
    {
        var item = place.AsDragItem(CardSize + .2f);
        item.onDragBehaviour = place.Child<PlayCharacterSoundBehavior>("Name");
        // The card starts with empty text, and its TextRenderer is handed over so that a character
        // can be written into it. The sound played on dragging is passed along as well, to be set
        // for the same character.
        return new(item, place.CharacterCard("", CardSize, Palette.Orange).Part<TextRenderer>("Text"), [item.onDragBehaviour]);
    }
}
