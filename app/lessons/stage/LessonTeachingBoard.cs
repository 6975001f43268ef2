using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

public delegate void LessonTeachingBoardHandler(float finalHeight, float duration);

/// <summary>
/// The board that the host pulls down from the top of the screen. A mascot standing in the scene vanishes in a puff
/// while the host jumps up, pulls the board down and drops away; it comes back when the board goes up.
/// </summary>
public class LessonTeachingBoard : Component
{
    public const float HIDE_HEIGHT = 11;
    public const float SHOW_HEIGHT = 0;

    private const float DEFAULT_SCREEN_HEIGHT = 5;
    private const float DropSpeed = 13;
    private const float RiseSpeed = 22;
    private const float PullSeconds = .4f;
    private const float VanishSeconds = .2f;

    internal Vector3 QUOBO_PULL_START_POSITION = new(5.1f, 3.3f, -10);
    internal Vector3 QUOBO_PULL_DOWN_POSITION = new(5.1f, -12, -10);
    internal Vector2 QUOBO_HALF_SIZE = new(2.2f, 3.2f);
    internal Node board = null!;

    /// <summary>Without a puff, the mascot in the scene only vanishes.</summary>
    internal EffectPlayer? quoboDisappearSmoke;

    private State currentState;
    private Tween? moveTween;
    private Tween? quoboTween;
    private LessonQuobo? quoboInScene;

    public enum State
    {
        Hidden = 0,
        Shown = 1,
    }

    public event LessonTeachingBoardHandler? OnBoardMove;

    public State CurrentState => currentState;

    public bool IsBoardShown => currentState == State.Shown;

    /// <summary>The holder whose animal pulls the board down, if it has one.</summary>
    protected virtual QuoboHolder? Host => LessonUtils.Instance?.QuoboHolder is { Animal: not null } holder ? holder : null;

    protected virtual IEnumerable<LessonQuobo> QuobosInScene => LessonUtils.Instance?.QuobosInLessonSector ?? [];

    protected virtual Camera? MainCamera => LessonUtils.Instance?.MainCamera;

    /// <summary>
    /// Whether the board keeps to its states, and a mascot standing in the scene vanishes, with no host to pull it down
    /// too. Otherwise such a board just slides, however often it is asked.
    /// </summary>
    protected virtual bool StagedWithoutHost => false;

    /// <summary>The board's creaks and thuds come from the stage's general sound player.</summary>
    protected virtual void PlaySound(string sound) => GeneralSoundPlayer.PlaySound(sound);

    public float GetCurrentHeight() => board.LocalPosition.Y;

    /// <summary>With <paramref name="withAssets"/> the sector's pages ride along.</summary>
    public void Show(Action? callback, bool withAssets)
    {
        var host = Host;
        if (host == null && !StagedWithoutHost)
        {
            ShowBoard(callback, withAssets);
            return;
        }
        if (IsBoardShown)
        {
            callback?.Invoke();
            return;
        }
        currentState = State.Shown;
        quoboInScene = FindQuoboInScene();
        if (quoboInScene == null)
            PullDown(host, callback, withAssets);
        else
            StartRoutine(QuoboDisappear(quoboInScene.Node, () => PullDown(host, callback, withAssets)));
    }

    public void Hide(Action? callback)
    {
        if (Host != null || StagedWithoutHost)
        {
            if (!IsBoardShown)
            {
                callback?.Invoke();
                return;
            }
            currentState = State.Hidden;
            if (quoboInScene.OrNull() is { } quobo)
                PutQuoboBack(quobo.Node);
        }
        HideBoard(callback);
    }

    public void ShowBoard(Action? callback, bool sendEvent) =>
        Slide("XJ_SFX_BoardMoveDown", SHOW_HEIGHT, DropSpeed, sendEvent).WithEase(Ease.OutBounce).OnComplete(callback);

    public void HideBoard(Action? callback) =>
        Slide("XJ_SFX_BoardMoveUp", HIDE_HEIGHT, RiseSpeed, sendEvent: true).WithEase(Ease.InQuad).OnComplete(callback);

    public void SimpleShow() => Snap(State.Shown, SHOW_HEIGHT, sendEvent: false);

    public void SimpleHide() => Snap(State.Hidden, HIDE_HEIGHT, sendEvent: true);

    public void StopQuoboTween() => quoboTween?.Kill();

    protected override void WhenDestroyed() => moveTween?.Kill();

    private void PullDown(QuoboHolder? host, Action? callback, bool withAssets)
    {
        if (host?.Animal?.Node is not { } quobo)
        {
            ShowBoard(callback, withAssets);
            return;
        }
        host.PlayAnimalAnimation("PullDown");
        QuoboJumpUp(quobo, () =>
        {
            QuoboPullDown(quobo);
            ShowBoard(callback, withAssets);
        });
    }

    /// <summary>The mascot leaps up to the board's edge, with the board's creak.</summary>
    public void QuoboJumpUp(Node quobo, Action? callback)
    {
        PlaySound("XJ_SFX_BoardDrag");
        quoboTween = quobo.TweenLocalPosition(QUOBO_PULL_START_POSITION, PullSeconds).WithEase(Ease.OutQuad).OnComplete(callback);
    }

    /// <summary>The mascot drops with the board it has caught.</summary>
    public void QuoboPullDown(Node quobo) => quoboTween = quobo.TweenLocalPosition(QUOBO_PULL_DOWN_POSITION, PullSeconds).WithEase(Ease.InQuad);

    /// <summary>A mascot that left the scene for the board comes back when the board goes.</summary>
    public void PutQuoboBack(Node quobo) => quobo.Active = true;

    public void SendOnBoardMoveEvent(float height) => OnBoardMove?.Invoke(height, 0);

    private LessonQuobo? FindQuoboInScene() => QuobosInScene.FirstOrDefault(quobo => quobo.IsAlive() && quobo.IsActiveAndEnabled && IsQuoboInScreen(quobo.Node.Position));

    /// <summary>Either the sideways or the upright test alone puts a mascot on screen.</summary>
    private bool IsQuoboInScreen(Vector3 position)
    {
        if (MainCamera is not { } camera)
            return false;
        var offset = position - camera.Node.Position;
        return MathF.Abs(offset.X) < QUOBO_HALF_SIZE.X + DEFAULT_SCREEN_HEIGHT * Screen.Width / Screen.Height
            || MathF.Abs(offset.Y + QUOBO_HALF_SIZE.Y) < QUOBO_HALF_SIZE.Y + DEFAULT_SCREEN_HEIGHT;
    }

    private IEnumerator QuoboDisappear(Node quobo, Action then)
    {
        if (quoboDisappearSmoke != null)
        {
            quoboDisappearSmoke.Node.Position = new(quobo.Position.X, quobo.Position.Y + 3 * quobo.LossyScale.Y, 2);
            quoboDisappearSmoke.Play();
        }
        yield return Wait.Seconds(VanishSeconds);
        quobo.Active = false;
        then();
    }

    private Tween Slide(string sound, float height, float speed, bool sendEvent)
    {
        moveTween?.Kill(complete: true);
        PlaySound(sound);
        var from = GetCurrentHeight();
        return moveTween = Tween.Value(from, height, MathF.Abs(height - from) / speed, y => MoveBoard(y, sendEvent));
    }

    private void Snap(State state, float height, bool sendEvent)
    {
        moveTween?.Kill(complete: true);
        currentState = state;
        MoveBoard(height, sendEvent);
    }

    public void MoveBoard(float height, bool sendEvent)
    {
        board.LocalPosition = board.LocalPosition with { Y = height };
        if (sendEvent)
            SendOnBoardMoveEvent(height);
    }
}
