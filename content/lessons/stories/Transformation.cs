/*
 * Builds a hidden board, writing grid, picture and character while the story is being staged, and
 * animates them when its last scene plays. Story.Close calls Write once to record the steps, and
 * puts a call to Begin ahead of them, so Begin has run by the time the first recorded pause
 * starts. Both rely on MoveSeconds and MeltSeconds, which set the tweens and the pauses that wait
 * for them.
 */
using QV.XJ.Common;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The end of every story: the picture melts into its character, and the two stand side by side.</summary>
internal sealed class Transformation
{
    private const float PictureSize = 3.3f;
    private const float GridSize = 3.8f;
    /// <summary>
    /// With the page at 2.05 and the picture at -2.05, the grid starts at .15 and the picture ends
    /// at -.4, and both stay within the board's half width of 4.5.
    /// </summary>
    private const float Apart = 2.05f;
    private const float MoveSeconds = .6f;
    private const float MeltSeconds = 1.1f;
    private const float BoardWidth = 9;
    private const float BoardHeight = 6.2f;

    private readonly CharacterRow _character;
    private readonly Node _root;
    private readonly Node _board;
    private readonly Node _page;
    private readonly Node _picture;
    private readonly Node? _outline;
    private readonly Node _strokes;
    private readonly Node _pinyin;
    private readonly EffectPlayer _stars;

    public Transformation(Node stage, CharacterRow character, string? outline)
    {
        _character = character;
        _root = stage.Child("Transformation").At(Story.Middle.X, .2f).Sorted(1).Hidden();
        _root.KeptClear(-BoardWidth / 2, BoardWidth / 2);
        // The board and the grid only ever move, grow and shrink whole, and each is drawn as one picture, not as its shapes.
        _board = _root.Child("Easel");
        _board.Picture(Flattened.Picture("Board", board => board.Board(BoardWidth, BoardHeight), Sharpness));
        _page = _board.Child("Page").At(0, -.45f);
        _page.Picture(Flattened.Picture("Grid", page => page.WritingGrid(GridSize), Sharpness));
        _pinyin = _page.Text(ToneDigits.Marked(character.Pinyin), .85f, Palette.Orange).At(0, 2.5f).Node.Hidden();
        if (outline != null)
        {
            _outline = Unseen(_page.Child("Outline"));
            _outline.Shape(Shape.FromPath(outline) with { Fill = Color.Clear, Stroke = Palette.Orange, StrokeWidth = .24f },
                Palette.White);
        }
        _strokes = Unseen(_page.Child("Written"));
        _strokes.StrokeCharacter(GridSize * .86f, character.Name);
        // A child of the root and not of the board, so that it keeps its size while the board
        // springs up from zero.
        _picture = _root.Child("Meaning").Sorted(1);
        _picture.Picture(character.Picture, PictureSize);
        _stars = _page.InFront(at => at.StarBurst(1.4f));
    }

    /// <summary>
    /// Pixels to a unit of the flattened pictures: a little over the screen's at the lesson camera's size, for the board's
    /// spring past its full size.
    /// </summary>
    private static float Sharpness => Math.Max(Screen.Height, 720) / (1.8f * LessonUtils.DefaultCameraSize);

    /// <summary>Takes over from a prop that shows the same picture.</summary>
    public void Begin(Node prop, float size)
    {
        _root.Active = true;
        // World position and world scale are used because the prop has other parents, which may be
        // scaled. A picture of 1.24 on an unscaled prop starts at 1.24 / 3.3, about .38, and grows
        // to 1.
        _picture.Position = prop.Position;
        _picture.Scaled(size * Math.Abs(prop.LossyScale.Y) / PictureSize);
        _picture.TweenLocalPosition(_page.LocalPosition, MoveSeconds).WithEase(Ease.InOutQuad);
        _picture.TweenScale(1, MoveSeconds);
        _board.Scaled(0).TweenScale(1, MoveSeconds).WithEase(Ease.OutBack);
    }

    public void Write(Script script)
    {
        var name = Sounds.Spoken($"XJ_VO_Story_Name_{_character.Id}_Quobo", _character.Pinyin, _character.Name, Speaker.Quobo);
        var meaning = Course.ScriptOf(_character).Meaning;
        script.Sound("whoosh").Pause(MoveSeconds);
        if (meaning.Text is not "")
            script.Say(meaning.ToSound($"XJ_VO_Story_Meaning_{_character.Id}_Quobo", Speaker.Quobo));
        if (_outline != null)
            Melt(script, _picture, _outline).Pause(.4f);
        // Without an outline the picture melts straight into the strokes. The last call starts a
        // shrink of .35 seconds and does not wait; Story.Close follows it with a pause of .45
        // before hiding the stage.
        Melt(script, _outline ?? _picture, _strokes).Play(_stars).Say(name)
            .Call(StandApart).Sound("slide").Pause(MoveSeconds).Host(AnimalGeneralAnimation.Happy).Bounce(_strokes).Say(name).Pause(1)
            .Call(() => _root.TweenScale(0, .35f).WithEase(Ease.InBack));
    }

    /// <summary>
    /// Transparent but still active, unlike Hidden, so FadeGroup alone can bring the node into
    /// view.
    /// </summary>
    private static Node Unseen(Node node) => node.Sorted(0).With(_ => node.Require<SortingGroup>().Opacity = 0);

    /// <summary>
    /// The new shape is fully there after .66 seconds while the old one takes 1.1, so the two
    /// overlap and the board is never empty. The pause covers the longer fade.
    /// </summary>
    private static Script Melt(Script script, Node from, Node into) => script.Sound("magic").Call(() =>
    {
        into.FadeGroup(0, 1, MeltSeconds * .6f);
        from.FadeGroup(1, 0, MeltSeconds);
    }).Pause(MeltSeconds);

    /// <summary>
    /// The picture was faded out by the first melt at the page's place, so it has to fade in again
    /// as it slides left.
    /// </summary>
    private void StandApart()
    {
        _pinyin.Active = true;
        _page.TweenLocalPositionX(Apart, MoveSeconds).WithEase(Ease.InOutQuad);
        _picture.TweenLocalPosition(new Vector3(-Apart, -.1f, 0), MoveSeconds).WithEase(Ease.InOutQuad);
        _picture.FadeGroup(0, 1, MoveSeconds);
    }
}
