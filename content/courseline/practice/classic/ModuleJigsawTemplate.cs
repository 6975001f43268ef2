using Lorvane.Activity.Jigsaw;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.LessonModulize;
using QV.WQ.Utils;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The jigsaw that its module builds: a wooden frame of four slots (two by two) or six (three by two) with the poem line
/// on a strip beneath it, and a tray on the right on which the pieces lie. At the end the frame and its line slide to the
/// middle of the screen.
/// </summary>
internal sealed class ModuleJigsawTemplate : IContentModule
{
    public const string Path = "LessonModulize/JigsawActivity";
    public const int MostPieces = 9;

    private const float Slot = 1.85f;
    private const float Piece = 1.6f;
    private const float FrameX = -3.33f;
    private const float FrameY = .75f;

    public void Register() => Packages.AddTemplate(Lorvane.Core.RemoteContentLoader.LessonPrefabToAddressablePath(Path), root => Build(root));

    public static JigsawActivity Build(Node root)
    {
        var jigsaw = root.Add<JigsawActivity>();
        var visual = jigsaw.visual = root.Child("Visual").Hidden();
        // The frame draws over the tray, so that it can slide across it at the end; a piece lifted from the tray draws over both.
        var group = jigsaw.poemAndPic = visual.Child("PoemAndPic").Sorted(5);
        var board = jigsaw.jigsawArea = group.Child("Board").At(FrameX, FrameY);
        jigsaw.cardBG_2X2 = Card(board, "CardBG_2X2", 2);
        jigsaw.cardBG_3X2 = Card(board, "CardBG_3X2", 3);
        jigsaw.areaLayOut_2X2 = Places(board, "AreaLayOut_2X2", 2);
        jigsaw.areaLayOut_3X2 = Places(board, "AreaLayOut_3X2", 3);
        var slot = board.Child("Slot").Sorted(2);
        slot.Slab(Slot - .05f, Slot - .05f, Palette.White, .2f);
        var ghost = slot.Picture((Sprite?)null).Scaled(Piece * .8f).Tinted(Palette.White.WithAlpha(.3f)).Named("Ghost");
        slot.Add<WQJigsawArea>(area => (area.colliderArea, area.hintPicture) = (slot.Zone(Slot), ghost));
        jigsaw.areaPrefab = slot;
        jigsaw.FullJigsaw = board.Picture((Sprite?)null).Named("Whole").Scaled(3.6f).Sorted(8).Hidden();
        jigsaw.whiteEffect = board.Child<EffectPlayer>("Shine").With(shine => shine.particleTemplate = new Template("ModuleJigsawShine", node => node.Sparkles(5, 4)));

        (jigsaw.questionPanel_2X2, jigsaw.poemText_2X2, jigsaw.VerseVoiceButton_2X2) = Verse(group, "2X2", 6.2f);
        (jigsaw.questionPanel_3X2, jigsaw.poemText_3X2, jigsaw.VerseVoiceButton_3X2) = Verse(group, "3X2", 6.6f);

        var tray = jigsaw.tray = visual.Child("Tray").At(3.5f, .35f);
        tray.Slab(5.6f, 7.4f, Palette.Wood.Paler(.4f), .4f);
        var piece = visual.Child("Piece").At(tray.Position.X, tray.Position.Y).Sorted(0);
        piece.Slab(Piece, Piece, Palette.White, .2f);
        piece.Picture((Sprite?)null).Named("Icon").Scaled(Piece * .8f);
        piece.Liftable(Piece);
        piece.GetOrAdd<Lorvane.View.Component.DragItemViewHelper>().sortingGroupOrderOffset = 20;
        piece.Add<WQJigsawItem>();
        jigsaw.itemPrefab = piece;
        jigsaw.layoutParents = [.. Enumerable.Range(JigsawActivity.SmallFrame, MostPieces - JigsawActivity.SmallFrame + 1).Select(count => Layout(tray, count))];
        jigsaw.fireworkEffect = visual.Child<EffectPlayer>("Firework").With(firework => firework.particleTemplate = new Template("ModuleJigsawFirework", node => node.Fireworks()));
        jigsaw.hintBehavior = root.Add<HintBehavior>();
        jigsaw.teachHintBehavior = root.Add<TeachHintBehavior>();
        return jigsaw;
    }

    private static Node Card(Node board, string name, int columns)
    {
        var card = board.Child(name);
        card.Slab(columns * Slot + .5f, 2 * Slot + .5f, Palette.Wood, .4f);
        card.Slab(columns * Slot + .15f, 2 * Slot + .15f, Palette.Cream, .3f);
        return card;
    }

    /// <summary>The slots' places, row by row from the top left.</summary>
    private static Node Places(Node board, string name, int columns)
    {
        var places = board.Child(name);
        for (var k = 0; k < 2 * columns; k++)
            places.Child($"Place{k}").At((k % columns - (columns - 1) / 2f) * Slot, k < columns ? Slot / 2 : -Slot / 2);
        return places;
    }

    private static (Node Panel, TextRenderer Text, Lorvane.View.Component.PlayVoiceButton Voice) Verse(Node group, string size, float width)
    {
        var panel = group.Child($"QuestionPanel_{size}").At(FrameX, -3.4f);
        panel.Slab(width, 1.2f, Palette.Cream, .5f);
        var text = panel.Text("", .46f, Palette.Ink).Named($"PoemText_{size}").At(.4f, 0);
        var button = panel.WorldButton("icon-speaker", .75f, Palette.Blue).Named($"VerseVoiceButton_{size}").At(-width / 2 + .55f, 0);
        button.Tappable(.95f);
        var checker = button.Add<TapChecker>();
        return (panel, text, button.Add<Lorvane.View.Component.PlayVoiceButton>(voice => voice.tapChecker = checker));
    }

    /// <summary>The places of this many pieces on the tray: two to a row up to six, three to a row beyond.</summary>
    private static Node Layout(Node tray, int count)
    {
        var layout = tray.Child($"Layout{count}");
        var columns = count > 6 ? 3 : 2;
        var rows = (count + columns - 1) / columns;
        var step = columns == 3 ? 1.75f : 2;
        var rise = Math.Min(2, 6.8f / rows);
        for (var k = 0; k < count; k++)
            layout.Child($"Place{k}").At((k % columns - (columns - 1) / 2f) * step, ((rows - 1) / 2f - k / columns) * rise);
        return layout;
    }
}
