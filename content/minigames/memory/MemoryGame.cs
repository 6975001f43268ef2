/*
 * Builds a table of cards to be turned over in pairs, with hidden pictures and a white cover
 * behind them. Build fills the scene controller with the backdrops, one card layout for each
 * number of pairs, a card template and a closing treasure script. PlaysRounds takes over once all
 * of that is in place.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Minigame;

namespace Ravelin.Content.MiniGames;

/// <summary>Shell-backed cards over a seaside picture that comes out of the mist.</summary>
internal sealed class MemoryGame() : MiniGameModule(
    MiniGameType.Memory, "翻翻乐", "shell-card@-.35,.05*.72~14 shell-card@.35,-.05*.72~-10", Palette.Purple)
{
    private const int MostPairs = 5;
    private const float CardWidth = 2;
    private const float CardHeight = 2.6f;
    private const float Gap = .22f;
    private const float TableWidth = 11.2f;
    private const float LargestScale = 1.4f;

    private static readonly string[] Pictured = ["under-sea", "beach", "sunset-beach", "pond"];

    public override List<MiniGameDifficultyLevel> Levels => [Groups(1, 2, 3), Groups(2, 3, 4), Groups(3, 5, 5)];

    protected override void Build(Node root)
    {
        List<Node> backgrounds = [.. Pictured.Select(place => root.Backdrop(place).Hidden())];
        var scene = root.SceneControl<MemoryChallengeSceneCtrl>("XJ_VO_Memory_Intro", "XJ_SFX_CardTurnOver");
        (scene.backgroundList, scene.BackgroundCover) = (backgrounds, scene.Slab(30, 12, Palette.White, 0));
        scene.transformManager = Layouts(scene);
        // Made before the template and the game, since the cards hang from it and the game takes
        // it as its visual.
        scene.listParent = scene.Child("Cards");
        scene.cardTemplate = Card(scene.listParent);
        scene.game = scene.Node.Add<MemoryChallengeGame>(game => game.visual = scene.listParent);
        scene.onAllDoneCallback = Treasure(scene.Child("Treasure").At(-.4f, 0));
        root.PlaysRounds<MemoryChallenge>(scene, scene.game);
    }

    /// <summary>Two rows, as large as fit; a single pair lies side by side.</summary>
    private static TransformManager Layouts(MemoryChallengeSceneCtrl scene)
    {
        var layouts = scene.Child<TransformManager>("Layouts").At(-.4f, -.45f);
        for (var pairs = 1; pairs <= MostPairs; pairs++)
        {
            var (columns, rows) = pairs == 1 ? (2, 1) : (pairs, 2);
            // Each column needs a card and a gap, 2.22 in all. Five pairs give 11.2 / 5 / 2.22,
            // about 1.01, while three would give 1.68 and are held to 1.4. Only the width is
            // measured, so LargestScale is also what limits the height.
            var layout = layouts.Child<TransformList>("Layout").Scaled(Math.Min(TableWidth / columns / (CardWidth + Gap), LargestScale));
            for (var card = 0; card < 2 * pairs; card++)
            {
                // Fills row by row: with three pairs, card 4 falls in column 1 of row 1. The minus
                // makes rows count downwards.
                layout.Child("Place")
                    .At(Placing.Spread(card % columns, columns, CardWidth + Gap), -Placing.Spread(card / columns, rows, CardHeight + Gap));
            }
        }
        layouts.initData();
        return layouts;
    }

    private static MemoChgRenderer Card(Node parent)
    {
        var card = parent.Child<MemoChgRenderer>("Card").Hidden();
        card.Btn = card.TakesSlowTaps(CardWidth, CardHeight).Node.Require<QVCommon.QVRaycastReceiver>();
        card.rotateNode = card.Child("Turning");
        card.downSide = card.rotateNode.Picture("shell-card", CardHeight).Node;
        // Mirrored because it is the back of the turning node: a half turn about the upright axis
        // flips it again, and the character reads the right way round.
        card.upSide = card.rotateNode.Child("Face").Mirrored().Hidden();
        card.svgCharacterTextMesh = card.upSide.Board(CardWidth, CardHeight, Palette.Orange).Text("", 1.3f);
        card.checkMark = card.upSide.Child("Tick").At(.75f, -1.05f).Scaled(.01f);
        card.checkMark.DoneMark(.8f);
        card.FX_Success = card.RightAnswerStars();
        return card;
    }

    private static FinishListener Treasure(Node place)
    {
        var prize = place.Child("Prize").Scaled(.01f).Hidden();
        prize.Sunburst(7);
        prize.Picture("💎", 3.2f).Sways(8, .8f);
        // Hangs beside the prize and not under it, so the confetti is neither shrunk nor hidden
        // with it.
        var confetti = place.Effect(at => at.ConfettiPop(1.6f));
        // Ends as it began, with the prize at .01 and hidden, so the script can run again.
        return place.Script(script => script
            .Call(() => GeneralSoundPlayer.PlaySound("Reward"))
            .Show(prize).Play(confetti).Scale(prize, 1).Pause(.8f).Scale(prize, .01f, .3f).Hide(prize));
    }
}
