/*
 * Adds two endless hints to the tracing of the base class: a star gliding between two markers and
 * a repeated voice line. Both begin in StartWriting, so a demonstration, when asked for, plays
 * without them. Each loops in its own routine until the last stroke is traced and finishCallback
 * ends both.
 */
using QVCommon;

namespace QV.XJ.Core;

/// <summary>A writing for a child who has never traced: a star keeps showing the movement, and a voice keeps explaining it.</summary>
public sealed class FirstCharacterWriting : CharacterWriting
{
    private const float StarCycle = 2;
    private const float FadeSeconds = 0.25f;
    private const float GlideSeconds = 0.5f;
    private const float VoiceInterval = 8;

    internal Node hintStarStartTransform = null!;
    internal Node hintStarEndTransform = null!;
    internal SpriteRenderer hintStarSVG = null!;
    internal SoundInfo hintVO = null!;
    internal Color displayColor = Color.FromBytes(255, 202, 34).WithAlpha(0.7f);
    internal Color hideColor = Color.FromBytes(255, 202, 34, 0);

    private Routine? CoMoveHintStar;
    private Routine? coPlayHintVO;

    public override void DoStart(bool showAutoWrite, Action? callback)
    {
        base.DoStart(showAutoWrite, callback);
        // Added after the base call, which assigns finishCallback and would wipe an earlier
        // addition; the caller's callback thus runs before the hints stop.
        finishCallback += () =>
        {
            ShowHintStar(false);
            ToggleHint(false);
        };
    }

    protected override void StartWriting()
    {
        base.StartWriting();
        ShowHintStar(true);
        ToggleHint(true);
    }

    private void ShowHintStar(bool enable)
    {
        // Stopped first, so that a repeated start does not leave two loops moving one star.
        CoMoveHintStar?.Stop();
        hintStarSVG.Node.Active = enable;
        CoMoveHintStar = enable ? StartRoutine(MoveHintStar()) : null;
    }

    private void ToggleHint(bool enable)
    {
        coPlayHintVO?.Stop();
        coPlayHintVO = enable ? StartRoutine(PlayHintVO()) : null;
    }

    private IEnumerator MoveHintStar()
    {
        while (true)
        {
            hintStarSVG.Node.Position = hintStarStartTransform.Position;
            yield return Fade(Color.White.WithAlpha(0), displayColor);
            yield return hintStarSVG.Node.TweenPosition(hintStarEndTransform.Position, GlideSeconds);
            yield return Fade(Color.White.WithAlpha(0.5f), hideColor);
            // The rest of the cycle, with the star faded out: 2 - 0.5 - 2 * 0.25 = 1 second.
            yield return Wait.Seconds(StarCycle - GlideSeconds - 2 * FadeSeconds);
        }
    }

    private Tweener Fade(Color from, Color to) => Tween.Value(from, to, FadeSeconds, color => hintStarSVG.Color = color).WithTarget(this);

    private IEnumerator PlayHintVO()
    {
        while (true)
        {
            ActivitySoundManager.PlaySound(hintVO.Name);
            // Counted from the start of the voice line, as playing it is not waited for.
            yield return Wait.Seconds(VoiceInterval);
        }
    }
}
