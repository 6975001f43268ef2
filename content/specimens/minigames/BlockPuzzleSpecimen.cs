/*
 * Builds a game in two stages: a picture cut into square blocks to rearrange, and a set of
 * character cards that start hidden. Build lays out the scene, Puzzle makes the blocks, their drop
 * areas and the BlockGame that ties them together, and Tile paints every sprite. One cell index
 * identifies a block, its area, its piece of the picture and its correct position, so those lists
 * must stay in the same order.
 */
using QV.XJ.Core;
using Ravelin.Content.Lessons;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using Ravelin.Content.MiniGames;
using SkiaSharp;

namespace Ravelin.Content.Specimens;

/// <summary>The picture puzzle that leads to a choice of cards.</summary>
internal sealed class BlockPuzzleSpecimen : IContentModule
{
    private const int Side = 2;
    private const int CardCount = 4;
    private const float BlockSize = 2.8f;
    /// <summary>
    /// The edge of a block in pixels, so a tile painted at this size measures BlockSize units.
    /// </summary>
    private const float Pixels = BlockSize * Sprite.DefaultPixelsPerUnit;

    public void Register() => SpecimenSeries.Register("BlockPuzzle", Build);

    private static void Build(Node root)
    {
        root.Backdrop("playroom");
        var scene = root.SceneControl<DrawingSceneCtrl>("XJ_VO_BlockPuzzle_Intro");
        var taps = scene.Node.Add<TapActivity>();
        var board = scene.Board(6.7f, 6.7f).At(-2.7f, 0);
        Puzzle(scene, board);
        scene.fx = board.Effect(at => at.ConfettiPop(1.6f));
        scene.PinYinText = scene.PinyinPlate().At(3.6f, 2.7f).PinyinAndButton(scene);
        for (var index = 0; index < CardCount; index++)
        {
            var card = scene.Child<WordChoice>().At(new Vector2(3.6f, -.9f) + Cell(index, 2.4f)).Hidden();
            card.svgCharacterTextMesh = card.Card(2.1f, 2.1f).Text("", 1.45f);
            card.Effect(at => at.StarBurst());
            card.Offer(scene, taps, 2.2f, 2.2f).Reacting().Sounding("XJ_SFX_TapRight", "XJ_SFX_TapWrong");
        }
        // One card holds the right answer, which leaves 3 of the 4 for wrong ones.
        root.PlaysRounds<ReloadableDrawing>(scene, taps).wrongAnswerNum = CardCount - 1;
    }

    /// <summary>
    /// Turns an index into a column and a row: with Side 2, index 3 is column 1, row 1. The minus
    /// sends later rows downwards, matching the picture's rows in Piece. The cards use it too, so
    /// they also stand in Side columns.
    /// </summary>
    private static Vector2 Cell(int index, float spacing) =>
        new(Placing.Spread(index % Side, Side, spacing), -Placing.Spread(index / Side, Side, spacing));

    private static void Puzzle(DrawingSceneCtrl scene, Node board)
    {
        var puzzle = board.Child<GeneralAttachActivity>();
        (puzzle.playReward, puzzle.playWrongVO, puzzle.puffJamItem) = (false, false, false);
        var cells = Enumerable.Range(0, Side * Side).ToList();
        // ConvertAll builds the blocks once and keeps them. A lazy Select would create new blocks
        // on each pass, and the areas and the BlockGame would then hold different ones.
        var blocks = cells.ConvertAll(index => Block(puzzle, index));
        puzzle.areas = [.. cells.Select(index => puzzle.Child("Place").At(Cell(index, BlockSize)).AsDropArea(BlockSize, blocks[index]))];
        scene.GameActivity = puzzle;
        scene.blockGame = puzzle.Node.Add<BlockGame>(game =>
        {
            (game.images, game.blocks) = ([.. cells.Select(Piece)], [.. blocks.Select(block => block.Node)]);
            // Runs after the areas exist, since it reads the attach point of each; a missing one
            // would pass a null on.
            game.correctPos = [.. puzzle.areas.Select(area => area.attachPoint!)];
        });
    }

    private static LessonDragItem Block(GeneralAttachActivity puzzle, int index)
    {
        var block = puzzle.Child("Block").At(Cell(index, BlockSize));
        // The plain tile has no inset while the piece above it has 3 pixels, so a sand-coloured
        // rim shows around the picture.
        block.Picture(Tile(_ => { }, Palette.Sand, 0));
        block.Picture(Piece(index));
        var exchange = block.Add<ExchangeDragItemBehaviour>();
        return block.AsDragItem(BlockSize).With(item =>
            (item.showVisualHint, item.finishListeners) = (false, [block.Script(script => script.Call(() => exchange.StartInteract()))]));
    }

    /// <summary>
    /// Paints the whole picture at Side times the tile size and shifts it so that the wanted part
    /// falls on the tile. Index 3 shifts it one tile left and one up, leaving the lower right
    /// quarter.
    /// </summary>
    private static Sprite Piece(int index) => Tile(canvas => Pictures.Get("🐯", 1).PaintInto(canvas,
        SKRect.Create(-(index % Side) * Pixels, -(index / Side) * Pixels, Side * Pixels, Side * Pixels)), Palette.Sky, inset: 3);

    private static Sprite Tile(Action<SKCanvas> paint, Color ground, float inset) => Sprite.Paint(Pixels, Pixels, canvas =>
    {
        canvas.Save();
        // The clip cuts off the ground and whatever part of the picture reaches beyond the tile;
        // Save and Restore confine it to this painting.
        canvas.ClipRoundRect(new(SKRect.Create(inset, inset, Pixels - 2 * inset, Pixels - 2 * inset), 14), antialias: true);
        canvas.DrawColor(new SKColorF(ground.R, ground.G, ground.B), SKBlendMode.SrcOver);
        paint(canvas);
        canvas.Restore();
    });
}
