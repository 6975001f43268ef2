using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.Core;

/// <summary>
/// One balloon of the balloon game: it rises from below the screen to the top of its field and fades away there. A right
/// one tapped bursts, says its sound and lets a chick fall out; a wrong one is answered by the game and floats on.
/// </summary>
public sealed class Balloon : Component
{
    /// <summary>World units a balloon rises in a second: slow enough for a small child to follow one with a finger.</summary>
    public const float FlySpeed = 1.5f;

    /// <summary>Seconds a balloon takes to fade away at the top of its field.</summary>
    public const float FadeSeconds = .4f;

    /// <summary>The height the chick falls to, and the height at which it lands with a thump.</summary>
    public const float ChickFloor = -3.6f;
    public const float ChickThump = -1.8f;

    private static readonly Color Ink = Color.Hex(0x4A3428);

    internal SpriteRenderer balloonPic = null!;
    internal TextRenderer text = null!;

    /// <summary>The cream patch under the text, which goes with the balloon when it bursts.</summary>
    internal Node? patch;
    internal Node chick = null!;
    internal Node wrongFeedbackAnim = null!;
    internal Collider2D boxCollider2D = null!;
    internal string balloonExplode = "";

    /// <summary>[0] the chick shows up, [1] the chick lands, [2] a wrong balloon.</summary>
    internal List<string> chickSound = [];
    internal float chickSpeed = 6;

    /// <summary>How far the text's colour is darkened towards ink from the balloon's, so that it reads on the balloon.</summary>
    internal float textShade;

    private int colorIndex;
    private SoundInfo? sound;
    private bool isCorrect;
    private Vector2 halfScreenWidthInWordUnits;
    private float balloonSizeY;
    private float topPosY;
    private Tween? flyUp;
    private float flyDuration;
    private bool isAnimFinish;

    public Action<Balloon>? OnBalloonOnTop;
    public Action<Balloon>? OnBalloonOnTapped;

    public bool IsCorrect => isCorrect;

    public bool IsAnimFinish => isAnimFinish;

    public int ColorIndex => colorIndex;

    public string Text => text.Text;

    public float FlyDuration => flyDuration;

    public bool IsFlying => flyUp is { IsActive: true };

    public GeneralTapObject TapObject => Node.Require<GeneralTapObject>();

    public float SizeY => balloonSizeY;

    /// <summary>
    /// Makes the balloon ready to fly. <paramref name="top"/> is the height it rises to and fades away at, below the
    /// board and the buttons; without one, it rises out of sight above the screen.
    /// </summary>
    public void Init(BalloonConfig config, float halfWidth, float halfHeight, float sizeY, float? top = null)
    {
        balloonPic.Sprite = config.pic ?? balloonPic.Sprite;
        balloonPic.Color = Color.White;
        colorIndex = config.colorIndex;
        text.Text = config.text;
        text.Node.LocalScale = Vector3.One;
        var colour = HexToColor(QV.WQ.LessonModulize.TapBalloonActivity.ColourHex(config.colorIndex));
        text.Color = Color.Lerp(colour, Ink.WithAlpha(colour.A), textShade);
        (sound, isCorrect) = (config.sound, config.isCorrect);
        chick.SetActive(false);
        wrongFeedbackAnim.SetActive(false);
        balloonSizeY = sizeY;
        halfScreenWidthInWordUnits = new(halfWidth, halfHeight);
        isAnimFinish = false;
        topPosY = top ?? halfHeight + 1.5f;
        fadesAtTop = top != null;
        _alphas = Node.GetAllInChildren<Renderer>(includeInactive: true).ToDictionary(renderer => renderer, renderer => renderer.Color.A);
        ToggleEnable(true);
    }

    /// <summary>Whether the balloon fades away at the top of its field, instead of rising out of sight.</summary>
    private bool fadesAtTop;

    private Dictionary<Renderer, float> _alphas = [];

    /// <summary>A balloon sent up again shows whole.</summary>
    public void ShowWhole()
    {
        foreach (var (renderer, alpha) in _alphas)
        {
            TweenerDestroyHelper.KillTween(renderer.Node);
            renderer.Color = renderer.Color.WithAlpha(alpha);
        }
    }

    public void CalculateFlyDuration()
    {
        flyDuration = (topPosY - Node.Position.Y) / FlySpeed;
        WQLogger.Log("flyDuration" + flyDuration);
    }

    public void FlyUp()
    {
        flyUp?.Kill();
        ShowWhole();
        flyUp = Node.TweenPositionY(topPosY, flyDuration).WithEase(Ease.Linear).OnComplete(() =>
        {
            if (!fadesAtTop)
            {
                OnBalloonOnTop?.Invoke(this);
                return;
            }
            foreach (var renderer in _alphas.Keys.Where(renderer => renderer.Node.ActiveInHierarchy))
                renderer.TweenAlpha(0, FadeSeconds).WithTarget(renderer.Node);
            flyUp = Tween.After(FadeSeconds, () => OnBalloonOnTop?.Invoke(this)).WithTarget(this);
        });
    }

    public void StopMove() => flyUp?.Kill();

    public void ToggleEnable(bool on) => boxCollider2D.Enabled = on;

    public void Destroy() => Node.SetActive(false);

    /// <summary>A parse failure, or no colour, is transparent.</summary>
    public static Color HexToColor(string? hex) =>
        !string.IsNullOrEmpty(hex) && Color.TryParse("#" + hex, out var colour) ? colour : new Color(0, 0, 0, 0);

    /// <summary>A right balloon bursts, says its sound and lets its chick fall; <paramref name="colourHit"/> colours the board.</summary>
    public IEnumerator OnTapped(Action<int, string> colourHit)
    {
        StopMove();
        ShowWhole();
        OnBalloonOnTapped?.Invoke(this);
        isAnimFinish = false;
        Burst();
        yield return Wait.Seconds(.1f);
        if (sound != null)
            ActivitySoundManager.PlaySound(sound.Name);
        StartRoutine(ChickFalls(colourHit));
    }

    /// <summary>A wrong balloon tapped stops where it is, whole, for the game to answer the mistake.</summary>
    public void Halt()
    {
        StopMove();
        ShowWhole();
    }

    /// <summary>A wrong balloon left when its stage is done bursts by itself.</summary>
    public IEnumerator Explode()
    {
        StopMove();
        ToggleEnable(false);
        Burst();
        yield return Wait.Seconds(.1f);
        text.Node.TweenScale(0, .1f).WithTarget(this);
        yield return Wait.Seconds(.417f);
        balloonPic.Node.SetActive(false);
        Node.SetActive(false);
        isAnimFinish = true;
    }

    protected override void WhenDestroyed() => flyUp?.Kill();

    private void Burst()
    {
        ActivitySoundManager.PlaySound(balloonExplode);
        balloonPic.Node.TweenScale(balloonPic.Node.LocalScale * 1.25f, .1f).WithTarget(this);
        balloonPic.TweenAlpha(0, .12f).WithTarget(this);
        patch?.TweenScale(0, .12f).WithTarget(this);
    }

    private IEnumerator ChickFalls(Action<int, string> colourHit)
    {
        text.Node.TweenScale(0, .1f).WithTarget(this);
        yield return Wait.Seconds(.1f);
        colourHit(colorIndex, text.Text);
        yield return Wait.Seconds(.2f);
        PlayChickSound(0);
        chick.SetActive(true);
        yield return Wait.Seconds(.3f);
        var height = chick.Position.Y;
        var fall = Math.Abs(height - ChickFloor) / chickSpeed;
        chick.TweenPositionY(ChickFloor, fall).WithEase(Ease.Linear).WithTarget(this);
        Tween.After(Math.Abs(height - ChickThump) / chickSpeed, () => PlayChickSound(1)).WithTarget(this);
        yield return Wait.Seconds(.29f);
        balloonPic.Node.SetActive(false);
        yield return Wait.Seconds(Math.Max(fall, .49f));
        Finish();
    }

    private void PlayChickSound(int index)
    {
        if (index < chickSound.Count)
            ActivitySoundManager.PlaySound(chickSound[index]);
    }

    private void Finish()
    {
        Node.SetActive(false);
        isAnimFinish = true;
    }
}
