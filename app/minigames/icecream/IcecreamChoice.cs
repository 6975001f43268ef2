/*
 * Draws one tub of ice cream and matches its label, its size and its place on the counter to the
 * character in choiceData. SetData takes in a new character and decides whether the tub can be
 * tapped, but leaves the picture alone: DoInit then applies the new state at once, while DoReload
 * animates towards it. The scene sets Place once the data is in. The horizontal scale of
 * RotateNode doubles as the record of whether a label is showing.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A tub of ice cream, whose label flips to a new character each round.</summary>
public sealed class IcecreamChoice : ChoiceRenderer
{
    private const float GrowSeconds = .6f;
    private const float FlipSeconds = .3f;
    private const float SlideSeconds = .4f;

    /// <summary>The scoop that is copied onto the cone.</summary>
    internal Node IcecreamBall = null!;
    internal TextRenderer svgCharacterTextMesh = null!;
    internal TweenAnimation wrongTween = null!;
    internal Node FX_Succ = null!;
    internal Node RotateNode = null!;
    internal Node characterPanel1 = null!;
    internal Node characterPanel2 = null!;

    /// <summary>
    /// Toggled by revertPanel; it starts false, so the call in DoInit brings up characterPanel1
    /// first.
    /// </summary>
    private bool panelFaceIndex;

    /// <summary>Where along the counter the tub stands while it holds a character.</summary>
    internal float? Place { get; set; }

    internal bool IsFilled => choiceData.Character != null;

    public override void SetData(ChoiceData data)
    {
        base.SetData(data);
        Node.Require<TapObject>().Enabled = IsFilled;
    }

    public override void DoInit()
    {
        Node.Require<TapObject>().ReactWith(this);
        RotateNode.LocalScale = new(IsFilled ? 1 : 0, 1, 1);
        Node.LocalScale = IsFilled ? Vector3.One : MathTools.MinScaleVec3;
        if (IsFilled && Place is { } place)
            Node.LocalPosition = Node.LocalPosition with { X = place };
        refreshView();
        revertPanel();
    }

    public override void DoReload() => StartRoutine(corDoReload());

    public override void PlayCorrect()
    {
        FX_Succ.Active = true;
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight");
    }

    public override void PlayWrong()
    {
        wrongTween.Restart();
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapWrong");
    }

    private void refreshView()
    {
        svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";
        FX_Succ.Active = false;
    }

    private void revertPanel()
    {
        panelFaceIndex = !panelFaceIndex;
        (characterPanel1.Active, characterPanel2.Active) = (panelFaceIndex, !panelFaceIndex);
    }

    private IEnumerator corDoReload()
    {
        // Read before the tweens below change the scale: zero width means that no label is
        // showing, so a newly filled tub grows its label instead of flipping it.
        var isShown = !MathX.Approximately(RotateNode.LocalScale.X, 0);
        if (IsFilled && Place is { } place)
            Node.TweenLocalPositionX(place, SlideSeconds).WithEase(Ease.InOutQuad);
        // The comparison with .5 is evaluated first, so the tub is scaled only when its size
        // disagrees with IsFilled; one that stays filled at scale 1 is left alone.
        if (IsFilled != Node.LocalScale.X > .5f)
            Node.TweenScale(IsFilled ? Vector3.One : MathTools.MinScaleVec3, GrowSeconds).WithEase(IsFilled ? Ease.OutBack : Ease.InBack);
        if (IsFilled && isShown)
        {
            yield return Flip();
        }
        else if (IsFilled)
        {
            refreshView();
            RotateNode.TweenScale(1, GrowSeconds).WithEase(Ease.OutBack);
        }
        else if (isShown)
        {
            RotateNode.TweenScale(Vector3.UnitZ, GrowSeconds).WithEase(Ease.InBack);
        }
    }

    private IEnumerator Flip()
    {
        var closing = RotateNode.TweenScaleX(0, FlipSeconds);
        yield return Wait.Seconds(FlipSeconds / 2);
        revertPanel();
        yield return closing;
        // The text changes at zero width, where the swap can't be seen; the panels were swapped
        // halfway through the closing, at .15 of its .3 seconds.
        refreshView();
        RotateNode.TweenScaleX(1, .2f);
    }
}
