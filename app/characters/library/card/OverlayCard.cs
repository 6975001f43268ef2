/*
 * Draws a character on the card and animates changes of its proficiency. UpdateVisual fills in the
 * texts and sprite, then either sets the bar at once or, for a learned character with a nonzero
 * change, starts ScoreChangeFlow. That routine replays the move from the old value to the new one
 * by tweening UpdateProficiencyVisual, with a badge and sounds around it. The routine and its
 * tweens are kept in fields so that Reset can stop them and restore the bar and badges.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Utils;

namespace QV.XJ.CharacterLibrary;

/// <summary>A large card with a character, its pinyin and a bar of the child's proficiency. It speaks when tapped.</summary>
public sealed class OverlayCard : Component
{
    private const float FirstBlendProficiency = 300;
    private const float LastBlendProficiency = 800;
    private const float ProficiencyPerColor = 100;
    private const float ProficiencyPerSecond = 100;
    private const float SwollenScale = 1.2f;
    private const float QuickSeconds = 0.3f;
    private const float SlowSeconds = 0.7f;

    internal Button button = null!;
    internal Label pinyinText = null!;
    internal Label characterText = null!;
    internal Label descriptionText = null!;
    internal Image card = null!;
    /// <summary>
    /// Indexed by the numeric value of CharacterGrid.Type, so the order must follow that enum.
    /// </summary>
    internal Sprite[] cardAssets = [];
    internal Node progress = null!;
    internal Node progressBar = null!;
    internal Image progressImage = null!;

    /// <summary>The offset of the fill's right edge when empty, and when full.</summary>
    internal Vector2 progressWidthRange;
    /// <summary>
    /// Just below 800 the blend reads colors[4] and colors[5], so at least six are needed; with
    /// exactly six, the change to the last color at 800 is seamless.
    /// </summary>
    internal Color[] colors = [];
    internal CanvasGroup addScore = null!;
    internal CanvasGroup minusScore = null!;
    internal EffectPlayer[] effects = [];

    private Character? _character;
    private Routine? _scoreChange;
    private Tween? _scaleTween;
    private Tween? _proficiencyTween;

    /// <summary>
    /// proficiency is the value after the change, so the animation starts from proficiency -
    /// change.
    /// </summary>
    public void UpdateVisual(Character character, int proficiency, CharacterGrid.Type type, int change = 0)
    {
        _character = character;
        pinyinText.Text = character.PinyinWithTone;
        characterText.Text = character.CharacterName;
        card.Sprite = cardAssets[(int)type];
        progress.Active = proficiency > 0;
        descriptionText.Text = proficiency > 0 ? "文字熟练度" : "还没有学到这个字";
        if (proficiency > 0 && change != 0)
            ShowScoreChangeEffect(proficiency, change);
        else
            UpdateProficiencyVisual(proficiency);
    }

    public void UpdateProficiencyVisual(float proficiency)
    {
        var fill = progressImage.Node.Rect;
        var share = MathX.Clamp01(proficiency / ProficiencyValue.MAX);
        fill.OffsetMax = fill.OffsetMax.WithX(float.Lerp(progressWidthRange.X, progressWidthRange.Y, share));

        // A proficiency of 450 gives (450 - 300) / 100 = 1.5, halfway between colors[1] and
        // colors[2]. Up to 300 the step is 0 and the bar keeps colors[0].
        var step = MathF.Max(0, proficiency - FirstBlendProficiency) / ProficiencyPerColor;
        progressImage.Color = proficiency >= LastBlendProficiency ? colors[^1] : Color.Lerp(colors[(int)step], colors[(int)step + 1], step % 1);
    }

    public void ShowScoreChangeEffect(int proficiency, int change)
    {
        // An earlier run must end first, or two routines would drive the same bar and badges.
        Reset();
        _scoreChange = StartRoutine(ScoreChangeFlow(proficiency, change));
    }

    public void Reset()
    {
        _scoreChange?.Stop();
        // The tweens run apart from the routine that started them, so they are killed separately.
        StopTweens();
        progressBar.LocalScale = Vector3.One;
        addScore.Node.Active = minusScore.Node.Active = false;
    }

    protected override void WhenCreated() => button.Clicked.Add(Speak);

    protected override void WhenDestroyed() => StopTweens();

    private static IEnumerator Fade(CanvasGroup badge, float alpha, float seconds)
    {
        // The exact comparison works because MoveTowards stops at the target instead of passing
        // it. A fade between 0 and 1 takes about the given seconds.
        while (badge.Alpha != alpha)
        {
            badge.Alpha = MathX.MoveTowards(badge.Alpha, alpha, GameTime.Delta / seconds);
            yield return null;
        }
    }

    private void Speak()
    {
        // Comparing with false also covers a missing character: the null result is not equal to
        // false, so nothing is played.
        if (_character?.IsSoundPlaying() == false)
            _character.PlaySound();
        CharacterLibraryOverlay.LogButton("VO");
    }

    private void StopTweens()
    {
        _scaleTween?.Kill();
        _proficiencyTween?.Kill();
    }

    private IEnumerator ScoreChangeFlow(int proficiency, int change)
    {
        var isRising = change > 0;
        var badge = isRising ? addScore : minusScore;
        UpdateProficiencyVisual(proficiency - change);
        (badge.Node.Active, badge.Alpha) = (true, 0);
        GeneralSoundPlayer.PlaySound(isRising ? "Pimbo_Positive" : "Pimbo_Negative");
        yield return Wait.Seconds(1);

        if (isRising)
            _scaleTween = progressBar.TweenScale(SwollenScale, QuickSeconds);
        yield return Fade(badge, 1, QuickSeconds);

        // A change of -50 takes 50 / 100 + 0.7 = 1.2 seconds. The wait below uses the same time,
        // so what follows starts when the bar arrives.
        var seconds = Math.Abs(change) / ProficiencyPerSecond + SlowSeconds;
        _proficiencyTween = Tween.Value(proficiency - change, proficiency, seconds, UpdateProficiencyVisual);
        yield return Wait.Seconds(seconds);

        if (isRising)
        {
            Array.ForEach(effects, effect => effect.Play());
            GeneralSoundPlayer.PlaySound("XJ_SFX_SnapCracker");
        }

        yield return Fade(badge, 0, SlowSeconds);
        if (isRising)
            _scaleTween = progressBar.TweenScale(1, QuickSeconds);
        badge.Node.Active = false;
    }
}
