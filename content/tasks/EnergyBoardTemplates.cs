/*
 * Registers the two boards that show collected energy stars: a row of character cards for a lesson
 * and a small corner panel for reading. LessonBoard builds the frame and hands its component three
 * nested templates, made by Card, Star and Crystal, to create those pieces from. The builders only
 * create nodes and store them in the components' fields; the crystal's tween is prepared with
 * AutoPlay off.
 */
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;

namespace Ravelin.Content.Tasks;

/// <summary>The row of cards that gathers a lesson's crystals, and the page counter of a book.</summary>
internal sealed class EnergyBoardTemplates : IContentModule
{
    private const int Order = 60;
    /// <summary>
    /// Scales the star burst effects up to the canvas's pixels; the task board, which stands in the
    /// world, uses the same kind of effect unscaled.
    /// </summary>
    private const float PixelsPerUnit = 108;
    private const float CardSize = 190;

    public void Register()
    {
        Resources.AddTemplate(EnergyStarUIController.LessonEnergyStarBoardPath, LessonBoard);
        Resources.AddTemplate(EnergyStarUIController.GradeReadEnergyStarBoardPath, ReadingBoard);
    }

    private static void LessonBoard(Node root)
    {
        root.AsCanvas(Order);
        var board = root.Add<LessonEnergyStarBoard>();
        board._mask = root.Veil();
        // Marks where the card row rests when shown, and the next line where it goes when hidden.
        // The row is 270 high, so centered at -200 its top edge is at -65, below the screen.
        board._cardsDisplayPosition = root.Child("Shown", 1, 1).Pinned(Alignment.LowerCenter, 0, 230);
        board._cardsHidePosition = root.Child("Hidden", 1, 1).Pinned(Alignment.LowerCenter, 0, -200);
        board._cardParent = root.Child("Cards", 1380, 270);
        // The row grows with its cards through the SizeFitter, and ShrinkToFit is given 1380 as
        // the width to keep to. Six cards need 88 + 6 × 190 + 5 × 26 = 1358 and fit; seven need
        // 1574.
        board._cardParent.Add<ShrinkToFit>(fit => fit.Width = 1380);
        board._cardParent.AsRow(26).Padding = new Padding(44, 44, 40, 40);
        board._cardParent.Add<SizeFitter>(fitter => fitter.Horizontal = FitMode.PreferredSize);
        // The backing board is a child of the row it lies behind, so IgnoreLayout keeps it from
        // being laid out as if it were a card. It is added before any card and so stays at the
        // back.
        board._cardParent.Board(1380, 270).Stretched().Add<LayoutElement>(element => element.IgnoreLayout = true);
        board._characterCardTemplate = new Template("CharacterCard", Card);
        board._energyStarTemplate = new Template("EnergyStar", Star);
        board._crystalTemplate = new Template("Crystal", Crystal);
    }

    private static void Card(Node root)
    {
        var card = root.Sized(CardSize, CardSize).Add<LessonEnergyStarCharacterCard>();
        // The gray panel is made first and the yellow one over it at the same size, so gray shows
        // only where yellow is hidden or faded.
        card._grayBackground = root.Panel(CardSize, CardSize, Palette.Locked.Paler(.3f));
        card._yellowBackground = root.Panel(CardSize, CardSize, Palette.Sun);
        card._characterName = root.Label("", 140, Palette.Ink, CardSize, CardSize).At(0, 4);
        card._effectPlayer = root.Effect(at => at.StarBurst()).Scaled(PixelsPerUnit);
    }

    private static void Star(Node root)
    {
        const float Size = EnergyStar.maxSize;
        root.Sized(Size, Size).Image("gold-star", Size).Tinted(Palette.Ghost.WithAlpha(.4f));
        var fill = root.Child("Fill", Size, Size);
        // Anchors and pivot are all at the bottom center, so a change of height leaves the lower
        // edge in place. With the mask at half of Size, the lower half of the gold star shows over
        // the pale one.
        fill.Rect.Set(new(.5f, 0), new(.5f, 0), new(.5f, 0), Vector2.Zero, new(Size, Size));
        fill.Add<RectMask>();
        // Pinned to the mask's bottom edge with its center at Size / 2, so the star stays still
        // while the mask above it shrinks or grows.
        fill.Image("gold-star", Size).Pinned(Alignment.LowerCenter, 0, Size / 2);
        root.Add<EnergyStar>(star => star._progressBar = fill);
    }

    private static void Crystal(Node root)
    {
        var crystal = root.Sized(1, 1).Add<CrystalController>();
        crystal._crystalImage = root.Child("Picture", 1, 1).At(0, 0);
        crystal._crystalImage.Sunburst(800).At(0, 130);
        crystal._doTweenAnimation = crystal._crystalImage.Image("💎", 380).At(0, 110).Node.Add<TweenAnimation>(rock =>
        {
            (rock.AutoPlay, rock.Duration) = (false, .5f);
            // Two yoyo loops make one beat, up to 1.12 and back; at half a second a loop it takes
            // one second.
            rock.Make = (node, seconds) => node.TweenScale(1.12f, seconds).WithEase(Ease.InOutSine).WithLoops(2, LoopType.Yoyo);
        });
        crystal._taskStarAppear = root.Effect(at => at.StarBurst(1.6f)).At(0, 110).Scaled(PixelsPerUnit);
    }

    private static void ReadingBoard(Node root)
    {
        root.AsCanvas(Order);
        var board = root.Add<GradeReadEnergyStarBoard>();
        var panel = root.Panel(132, 290).Pinned(Alignment.UpperRight, -104, -190);
        panel.Image("gold-star", 100).At(0, 78).Tinted(Palette.Ghost.WithAlpha(.4f));
        // Gets the same look as Star without a mask: the image itself is filled from the bottom,
        // over the pale star behind it.
        board._progressBar = panel.Image("gold-star", 100).At(0, 78);
        (board._progressBar.Type, board._progressBar.FillMethod) = (ImageType.Filled, FillMethod.FromBottom);
        board._progressText = panel.Label("", 52, Palette.Ink, 120, 170).At(0, -52).With(label => label.LineSpacing = .6f);
        (board._panel, board._leftPosition) = (panel, new(104, -330));
    }
}
