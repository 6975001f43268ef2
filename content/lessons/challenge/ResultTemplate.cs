/*
 * Builds the node tree of a challenge's ending and wires it into the ChallengeEndingSection and
 * the ChallengeResultBoard. Build lays out the light, sheet, stars, effects and voices, Star makes
 * the gold of one star, and AddButtons adds the two buttons with the scripts that bring them in.
 * The section and the board hold references into one shared tree, so a node moved here moves for
 * both.
 */
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>A challenge's result board: three stars that fill with gold, a crown behind them, and two buttons.</summary>
internal static class ResultTemplate
{
    private const int Order = 30;
    private const int VoiceLevels = 5;
    private const float ButtonY = -3.45f;
    private const float ButtonX = 1.4f;

    public static ChallengeEndingSection Build(Node root)
    {
        var end = root.Child<ChallengeEndingSection>("Ending");
        var board = end._resultBoard = end.Child<ChallengeResultBoard>("ResultBoard").Sorted(Order);
        (board.resultBGOriginPositionY, board.resultBGDisplayPositionY) = (11, 0);
        board.light = board.Child("Light");
        board.light.Sunburst(13).At(0, .3f);
        board.light.Fireworks(4);
        var sheet = board.resultBG = board.Child("Sheet");
        // Scaled so that the crown's rise takes it from behind the board to on top of it.
        board.crown = sheet.Child("CrownTrack").At(0, .75f).Scaled(2).Child("Crown");
        board.crown.Picture("👑", 1.1f);
        sheet.Board(8.6f, 5.1f).At(0, .25f);
        end.flagRotate = sheet.Pennants(9, 7.8f, 2.45f);
        // ToList matters: stars, playScalerEffects and starEffects each walk this list, and a lazy
        // query would create three new Star nodes on every walk. It also keeps the three fields in
        // the same left-to-right order.
        var places = new[] { (X: -2.55f, Y: -.1f, Size: 2.3f), (X: 0, Y: .3f, Size: 2.8f), (X: 2.55f, Y: -.1f, Size: 2.3f) }
            .Select(star => (Node: sheet.Child("Star").At(star.X, star.Y), star.Size)).ToList();
        board.stars = [.. places.Select(place => Star(place.Node, place.Size))];
        end.playScalerEffects = [.. places.Select(place => place.Node.Plays(at => at.Splash(Palette.Sun)))];
        end.starEffects = [.. places.Select(place => place.Node.Plays(at => at.StarBurst(1.3f)))];
        (end.playMiddleEffect, end.playCompleteEffect) =
            (sheet.Plays(at => at.ConfettiPop(1.6f)), sheet.Plays(at => at.Sparkles(8, 4)));
        end.showNewRecord = end.Shows(sheet.Sign("新纪录", 2.6f, .85f, Palette.Red).At(0, -1.65f).Turned(4));
        // The index is the level, 0 to 4, and also picks the clip's name.
        end.playEndingVO = [.. Enumerable.Range(0, VoiceLevels)
            .Select(level => end.Script(script => script.Say($"XJ_VO_Challenge_Result_{level}_Quobo")))];
        AddButtons(end, board);
        return end;
    }

    /// <summary>Answers the gold, which stands on the star's foot.</summary>
    private static Node Star(Node place, float size)
    {
        place.Picture("empty-star", size);
        var outline = place.Child<ClipGroup>("Outline", clip => clip.Sprite = Pictures.Get("gold-star", size));
        // The rectangle's centre is half its height above this node's origin (.48 of .96), so
        // stretching the node's Y scale from 0 to 1 fills the star upwards from its foot. The clip
        // cuts the wider rectangle to the star's outline.
        var gold = outline.Child("Gold").At(0, size * -.47f);
        gold.Shape(Shape.Rectangle(size * 1.4f, size * .96f) with { Fill = Palette.Sun.Paler(.2f), FillTo = Color.Hex(0xFFB92E) },
            Palette.White)
            .At(0, size * .48f);
        return gold;
    }

    private static void AddButtons(ChallengeEndingSection end, ChallengeResultBoard board)
    {
        var replay = board.buttonBackToReviewTime = board.RoundButton("Replay", "icon-replay", 1.7f, Palette.Blue).At(0, ButtonY);
        var exit = board.buttonBackToMainHub = board.RoundButton("Exit", "icon-check", 1.7f, Palette.Orange).At(-ButtonX, ButtonY);
        (end.showBackButton, end.showExitButton) = (end.Shows(replay), end.Shows(exit));
        end.moveBackBtnCenter = end.Script(script => script.Call(() => end.showBackButton.Display(true)).Move(replay, 0, ButtonY));
        // Replay has to leave the centre before Exit shows: at 0 and -1.4 the two buttons of size
        // 1.7 would overlap, while at 1.4 and -1.4 they stand 2.8 apart.
        end.moveBackButtonRight = end.Script(script => script
            .Call(() => end.showBackButton.Display(true)).Move(replay, ButtonX, ButtonY)
                .Call(() => end.showExitButton.Display(true)).Pause(.4f));
    }
}
