/*
 * Builds the nodes of a game in which pieces are dragged onto places on a character card, and
 * wires them to a RadicalActivity or a type derived from it. AsCharacterPuzzle puts the activity
 * on the root and fills its references, while Place and Piece each make one hidden node for it to
 * hold as areaReference and itemReference.
 */
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The game of building a character from its elements.</summary>
public static class PuzzleTemplates
{
    private const float PieceSize = 2.15f;

    /// <summary>The card is on the left of <paramref name="stage"/> and the pieces on its right, within 9.5 by 6 units.</summary>
    public static T AsCharacterPuzzle<T>(this Node root, Node? stage = null) where T : RadicalActivity
    {
        // Without a stage the card and pieces hang under the activity's own node. With one they
        // can lie elsewhere, such as on a board page, while the activity stays in its chain.
        stage ??= root;
        var puzzle = root.Add<T>();
        puzzle.startVO = Sounds.Infos("XJ_VO_Modular_Puzzle*");
        root.BringSounds(puzzle.startVO);
        (puzzle.hintVO, puzzle.playHintVoOnStart) = ("XJ_VO_Modular_Puzzle_Quobo", false);
        (puzzle.rewardType, puzzle.showUIHint) = (LessonUtils.RewardFXType.Middle, true);

        var card = stage.Child("Card").At(-2.25f, .85f).Scaled(1.1f);
        puzzle.cardLoader = card.Child<CharacterCardLoader>();
        puzzle.areaPosition = card.Child("Places").At(0, -.4f);
        puzzle.areaReference = Place(puzzle.areaPosition);
        puzzle.itemPosition = stage.Child("Pieces").At(2.2f, .45f);
        puzzle.itemReference = Piece(puzzle.itemPosition);
        return puzzle;
    }

    private static RadicalArea Place(Node parent)
    {
        var place = parent.Child<RadicalArea>("Place").Touchable(1, 1).Hidden();
        (place._svgCharacter, place.setParent) = (place.Node.StrokeCharacter(2.9f, color: Palette.Ghost), false);
        place.showCharacterEffect = place.Child("Sparkle").Hidden();
        place.showCharacterEffect.StarBurst(.25f);
        return place;
    }

    private static RadicalItem Piece(Node parent)
    {
        var piece = parent.Child<RadicalItem>("Piece").Hidden();
        var shown = piece.Child("Shown");
        piece.grid = (Renderer)shown.Slab(PieceSize, PieceSize, Palette.Sun.Paler(.45f), .35f);
        var handle = shown.Child("Element");
        handle.AsDragItem(PieceSize);
        piece._svgCharacter = handle.StrokeCharacter(PieceSize);
        // The visual to show is the child Shown, not the piece, which was hidden above on its own
        // node.
        piece.showItem = piece.Node.Add<ShowUIBehaviour>(show => (show.uiVisuals, show.hideOnAwake) = ([shown], false));
        return piece;
    }
}
