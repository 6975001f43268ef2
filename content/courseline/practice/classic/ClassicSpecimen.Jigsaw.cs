using Lorvane.Activity.Jigsaw;
using QV.WQ.Utils;
using Ravelin.Content.Lessons;
using ActiveBehaviour = QV.XJ.Core.ActiveBehaviour;

namespace Ravelin.Content.CourseLine;

internal sealed partial class ClassicSpecimen
{
    private const float PieceSize = 1.8f;
    private const float RowStep = 2;

    /// <summary>"春眠不觉晓，处处闻啼鸟": spring, sleep, dawn and a bird, with a fish and a car that belong nowhere.</summary>
    internal static void Jigsaw(Node activities, Voices voices)
    {
        var (jigsaw, visual) = Activity<WQJigsawActivity>(activities, "Jigsaw", "拼一拼", voices);
        var board = visual.Child("Board").At(-3.2f, .6f);
        board.Slab(5, 5, Palette.Wood, .4f);
        board.Slab(4.6f, 4.6f, Palette.Cream, .3f);
        string[] right = ["🌸", "😴", "🌅", "🐦"];
        foreach (var (index, picture) in right.Index())
        {
            var slot = board.Child($"Slot{index}").At(index % 2 == 0 ? -1.1f : 1.1f, index < 2 ? 1.1f : -1.1f);
            slot.Slab(2.1f, 2.1f, Palette.White, .2f);
            var ghost = slot.Picture(picture, PieceSize * .9f).Tinted(Palette.White.WithAlpha(.4f)).Named("Ghost");
            jigsaw.areas.Add(slot.Add<WQJigsawArea>(area => (area.colliderArea, area.hintPicture) = (slot.Zone(2.1f), ghost)));
        }
        var tray = visual.Child("Tray").At(3.4f, .2f);
        tray.Slab(5.4f, 6.4f, Palette.Wood.Paler(.4f), .4f);
        // The third distractor has no picture of its own, so that it stays away while the poem brings only two.
        var pieces = right.Concat(["", "", ""]).Select((picture, index) =>
        {
            var piece = tray.Child($"Piece{index}");
            piece.Slab(PieceSize, PieceSize, Palette.White, .2f);
            piece.Picture(picture == "" ? null : Pictures.Get(picture)).Named("Picture").Scaled(PieceSize * .9f);
            piece.Liftable(PieceSize);
            return piece.Add<WQJigsawItem>();
        }).ToList();
        (jigsaw.items, jigsaw.jamItems) = (pieces[..4], pieces[4..]);
        jigsaw.layoutParents = [.. Enumerable.Range(0, 4).Select(extra => Layout(tray, extra))];
        jigsaw.jigsawArea = board;
        // Room for a quatrain of seven-character lines, a couplet to a line, between the tray and the screen's bottom.
        var verse = visual.Child("Verse").At(.3f, -4f);
        verse.Slab(10.4f, 1.7f, Palette.Cream, .5f);
        jigsaw.poemText = verse.Text("", .6f, Palette.Ink, width: 9.8f, height: 1.6f).Named("Poem");
        jigsaw.VerseVoiceButton = Speaker(verse.Child("Reads").At(-5.9f, 0), null, .9f);
        jigsaw.FullJigsaw = board.Picture(Pictures.Get("🌄")).Named("Whole").Scaled(4.4f).Hidden();
        jigsaw.whiteEffect = board.Child<EffectPlayer>("Shine").With(shine => shine.particleTemplate = Effect("JigsawShine", node => node.Sparkles(4, 4)));
        jigsaw.fireworkEffect = visual.Child<EffectPlayer>("Firework").With(firework => firework.particleTemplate = Effect("JigsawFirework", node => node.Fireworks()));
        jigsaw.pieceHand = jigsaw.Node.Add<QV.WQ.Hint.TeachHintBehavior>();
        jigsaw.onAllDone = board.Child<ActiveBehaviour>("Reveal", reveal => (reveal.visuals, reveal.activeType) = ([jigsaw.FullJigsaw.Node], ActiveBehaviour.ActiveType.Active));

        // The activity table's template is filled by its module instead.
        if (activities.Get<QV.WQ.Core.ActivityManager>() == null)
            return;
        jigsaw.ReadJigsaw(voices.Say("JigsawQuestion", "ba3 tu2 pian4 fang4 dao4 dui4 de5 ge2 zi5 li3"), "春眠不觉晓，处处闻啼鸟",
            voices.Say("JigsawPoem", "chun1 mian2 bu4 jue2 xiao3 , chu4 chu4 wen2 ti2 niao3"), Pictures.Get("🌄"),
            [.. right.Concat(["🐟", "🚗"]).Select(picture => Pictures.Get(picture))]);
    }

    /// <summary>
    /// The places of the four right pieces and of this many distractors, two to a row; three rows leave a margin of the
    /// tray above and below them.
    /// </summary>
    private static Node Layout(Node tray, int extra)
    {
        var layout = tray.Child($"Layout{extra}");
        var count = 4 + extra;
        var rows = (count + 1) / 2;
        for (var k = 0; k < count; k++)
            layout.Child($"Place{k}").At(k % 2 == 0 ? -1.2f : 1.2f, (rows - 1) * RowStep / 2 - k / 2 * RowStep);
        return layout;
    }
}
