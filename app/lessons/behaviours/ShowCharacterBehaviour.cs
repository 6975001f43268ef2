/*
 * Setup picks the character, has its strokes built and hides it; a tap then shows it. For Full and
 * NoVO, Grow swells it while Fade runs its alpha along the curve, hides it again and reports
 * finished. OnlyVO leaves the picture alone and reports after a fixed time. Setup must come before
 * the tap, since it fills the character and the renderers that the tap uses.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Flashes the taught character, swelling a little, and says it.</summary>
public sealed class ShowCharacterBehaviour : TapInteractListener, ILessonSetup
{
    private const float Swell = 1.2f;
    private const float SpeakingTime = 1;

    /// <summary>
    /// Alpha reaches 1 at 0.3 s, holds until 1 s and is back at 0 by 1.3 s, which is also how long
    /// the swelling lasts.
    /// </summary>
    private static readonly Curve curve = new(new Keyframe(0, 0, 0, 3), new(0.3f, 1), new(1, 1), new(1.3f, 0, -1.5f));

    internal int overrideCharacterID = -1;
    internal Renderer? characterRender;
    internal SVGCharacterCreator? _svgCharacter;
    internal PlayType type;

    private Character? myCharacter;
    private List<Renderer> renderers = [];
    private Vector3? originalScale;
    private Routine? _fade;
    private Tween? scaleTweener;

    public new enum PlayType
    {
        Full = 0,
        NoVO = 1,
        OnlyVO = 2,
    }

    public Renderer? CharacterRender { get => characterRender; set => characterRender = value; }
    public SVGCharacterCreator? SvgCharacter { get => _svgCharacter; set => _svgCharacter = value; }

    public void Setup(int characterID)
    {
        _svgCharacter ??= Node.GetInChildren<SVGCharacterCreator>(includeInactive: true);
        // An override of 1 or more beats the id passed in, and ForceSetup stores its id as that
        // override, so it also holds for later Setup calls.
        CharacterDictionary.GetCharacter(overrideCharacterID >= 1 ? overrideCharacterID : characterID, out myCharacter);
        if (_svgCharacter != null)
        {
            // On the invoker, so that the strokes are built although this node may be hidden.
            if (myCharacter != null)
                DelayInvoker.Instance.StartRoutine(_svgCharacter.Setup(myCharacter.VisualAsset));
            // Taken once, so that a later Setup during a flash does not mistake a swollen size for
            // the normal one.
            originalScale ??= _svgCharacter.Node.LocalScale;
            _svgCharacter.Node.SetActive(false);
        }
        renderers = Node.GetAllInChildren<Renderer>();
    }

    public void ForceSetup(int characterID) => Setup(overrideCharacterID = characterID);

    protected override void DoTapBehaviour()
    {
        if (type == PlayType.OnlyVO)
        {
            // No fade runs here to report the end.
            FinishAfter(SpeakingTime);
        }
        else
        {
            Grow();
            _fade?.Stop();
            _fade = StartRoutine(Fade());
        }
        if (type != PlayType.NoVO)
            myCharacter?.PlaySound();
    }

    protected override void WhenDestroyed() => scaleTweener?.Kill();

    private void Grow()
    {
        if (_svgCharacter == null)
            return;
        scaleTweener?.Kill();
        // Back to the normal size first; otherwise a second tap could grow from 1.2 to 1.44 times.
        var rest = _svgCharacter.Node.LocalScale = originalScale ??= _svgCharacter.Node.LocalScale;
        scaleTweener = _svgCharacter.Node.TweenScale(rest * Swell, curve.EndTime);
    }

    private IEnumerator Fade()
    {
        SetShown(true);
        for (var time = 0f; time < curve.EndTime; time += GameTime.Delta)
        {
            SetAlpha(curve.Evaluate(time));
            yield return null;
        }
        // The loop ends before it samples the curve's end, so the last alpha may be above 0 and
        // hiding finishes the job.
        SetShown(false);
        DoMyInteractFinish();
    }

    private void SetShown(bool shown)
    {
        _svgCharacter?.Node.SetActive(shown);
        renderers.ForEach(renderer => renderer.Enabled = shown);
    }

    private void SetAlpha(float alpha)
    {
        renderers.ForEach(renderer => renderer.Color = renderer.Color.WithAlpha(alpha));
        _svgCharacter?.UpdateCharacterColor(_svgCharacter.CharacterColor.WithAlpha(alpha));
    }
}
