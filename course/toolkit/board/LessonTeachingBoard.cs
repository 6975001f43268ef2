using QV.WQ.Common;
using QV.WQ.Utils;
using LessonTeachingBoardHandler = QV.XJ.Lesson.LessonTeachingBoardHandler;

namespace QV.WQ.Lesson;

/// <summary>
/// The board that drops from the top of the screen for the mascot to teach on. A mascot standing in the scene vanishes in
/// a puff while the lesson's own mascot jumps up, pulls the board down and drops away; it comes back when the board goes up.
/// Kept apart from the lesson line's: it stages the course's own mascot, companions and puff, and goes on without a puff.
/// </summary>
public sealed class LessonTeachingBoard : Component
{
    public const float HIDE_HEIGHT = 11;
    public const float SHOW_HEIGHT = 0;
    public const float DEFAULT_SCREEN_HEIGHT = 5;

    private const float DropSpeed = 13;
    private const float RiseSpeed = 22;
    private const float PullSeconds = .4f;
    private const float VanishSeconds = .2f;

    internal Vector3 QUOBO_PULL_START_POSITION = new(5.1f, 3.3f, -10);
    internal Vector3 QUOBO_PULL_DOWN_POSITION = new(5.1f, -12, -10);
    internal Vector2 QUOBO_HALF_SIZE = new(2.2f, 3.2f);
    internal Node? board;
    internal EffectPlayer? quoboDisappearSmoke;

    private State currentState;
    private Tween? moveTween;
    private LessonAnimal? quoboInScene;

    public enum State
    {
        Hidden = 0,
        Shown = 1,
    }

    public event LessonTeachingBoardHandler? OnBoardMove;

    public State CurrentState => currentState;

    public void Show(Action? callback, bool withAssets)
    {
        if (currentState == State.Shown)
        {
            callback?.Invoke();
            return;
        }
        currentState = State.Shown;
        quoboInScene = null;
        if (FindQuoboInScene(out var standing))
        {
            quoboInScene = standing;
            StartRoutine(QuoboDisappear(standing.Node, () => PullDown(callback, withAssets)));
        }
        else
        {
            PullDown(callback, withAssets);
        }
    }

    public void Hide(Action? callback)
    {
        if (currentState != State.Shown)
        {
            callback?.Invoke();
            return;
        }
        currentState = State.Hidden;
        if (quoboInScene.IsAlive())
            PutQuoboBack(quoboInScene.Node);
        HideBoard(callback);
    }

    public void ShowBoard(Action? callback, bool sendEvent)
    {
        KillTween(withCallback: true);
        GeneralSoundPlayer.PlaySound("XJ_SFX_BoardMoveDown");
        var from = GetCurrentHeight();
        moveTween = Tween.Value(from, SHOW_HEIGHT, MathF.Abs(from) / DropSpeed, height => MoveBoard(height, sendEvent))
            .WithEase(Ease.OutBounce).OnComplete(callback).WithTarget(this);
    }

    public void HideBoard(Action? callback)
    {
        KillTween(withCallback: true);
        GeneralSoundPlayer.PlaySound("XJ_SFX_BoardMoveUp");
        var from = GetCurrentHeight();
        moveTween = Tween.Value(from, HIDE_HEIGHT, MathF.Abs(HIDE_HEIGHT - from) / RiseSpeed, height => MoveBoard(height, true))
            .WithEase(Ease.InQuad).OnComplete(callback).WithTarget(this);
    }

    public void MoveBoard(float height, bool sendEvent)
    {
        board?.LocalPosition = board.LocalPosition with { Y = height };
        if (sendEvent)
            SendOnBoardMoveEvent(height);
    }

    public void SendOnBoardMoveEvent(float height) => OnBoardMove?.Invoke(height, 0);

    public float GetCurrentHeight() => board?.LocalPosition.Y ?? HIDE_HEIGHT;

    /// <summary>A move cut short with its callback ends where it was going.</summary>
    public void KillTween(bool withCallback)
    {
        var tween = moveTween;
        moveTween = null;
        tween?.Kill(complete: withCallback);
    }

    public void QuoboJumpUp(Node quobo, Action? callback)
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_BoardDrag");
        TweenerDestroyHelper.Record(quobo, quobo.TweenLocalPosition(QUOBO_PULL_START_POSITION, PullSeconds).WithEase(Ease.OutQuad), callback);
    }

    public void QuoboPullDown(Node quobo) =>
        TweenerDestroyHelper.Record(quobo, quobo.TweenLocalPosition(QUOBO_PULL_DOWN_POSITION, PullSeconds).WithEase(Ease.InQuad));

    public IEnumerator QuoboDisappear(Node quobo, Action? callback)
    {
        if (quoboDisappearSmoke != null)
        {
            var at = quobo.Position;
            quoboDisappearSmoke.Node.Position = new Vector3(at.X, at.Y + 3 * quobo.LossyScale.Y, 2);
            quoboDisappearSmoke.Play(0);
        }
        yield return Wait.Seconds(VanishSeconds);
        quobo.SetActive(false);
        callback?.Invoke();
    }

    public void PutQuoboBack(Node quobo) => quobo.SetActive(true);

    public bool FindQuoboInScene(out LessonAnimal quobo)
    {
        quobo = null!;
        foreach (var candidate in LessonUtils.Instance?.QuobosInLessonSector ?? [])
        {
            if (candidate.IsAlive() && candidate.IsActiveAndEnabled && IsQuoboInScreen(candidate.Node.Position))
            {
                quobo = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>Either the sideways or the upright test alone puts a mascot on screen.</summary>
    public bool IsQuoboInScreen(Vector3 position)
    {
        if (LessonUtils.Instance?.MainCamera is not { } camera)
            return false;
        var centre = camera.Node.Position;
        return MathF.Abs(position.X - centre.X) < QUOBO_HALF_SIZE.X + DEFAULT_SCREEN_HEIGHT / Screen.Height * Screen.Width
            || MathF.Abs(position.Y + QUOBO_HALF_SIZE.Y - centre.Y) < QUOBO_HALF_SIZE.Y + DEFAULT_SCREEN_HEIGHT;
    }

    protected override void WhenDestroyed() => KillTween(withCallback: false);

    private void PullDown(Action? callback, bool withAssets)
    {
        var holder = LessonUtils.Instance?.QuoboHolder;
        if (holder?.Animal?.Node is not { } mascot)
        {
            ShowBoard(callback, withAssets);
            return;
        }
        holder.PlayAnimalAnimation("PullDown", LessonAnimal.CrossFade, HolderState.Right);
        QuoboJumpUp(mascot, () =>
        {
            QuoboPullDown(mascot);
            ShowBoard(callback, withAssets);
        });
    }
}
