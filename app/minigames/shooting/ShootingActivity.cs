/*
 * Turns a touch into a shot and a verdict. HandleOnTouchDown aims the sling, launches a clone of
 * the bullet, looks for an egg under the touch and lets Judge score it at once. The same egg goes
 * to Land when the flight of SHOOTING_TIME ends, and Land plays the outcome. The right hit
 * switches input off in Judge, but the activity finishes later, when the broken egg calls DoFinish
 * back. CorrectIndex refers to the order of eggList, so both have to be set for the same round.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Minigame.Surfing;
using QVCommon;

namespace QV.XJ.Minigame;

/// <summary>Fires the sling at every touch. What was hit is decided at the touch, and shown when the shot lands.</summary>
public sealed class ShootingActivity : Activity, IExam
{
    public const float SHOOTING_TIME = .3f;

    public List<EggChoice> eggList = [];
    [Transient] public Action? OnWrong;
    [Transient] public Action? OnRight;
    public int WrongAnswerNum;
    public int CorrectIndex;

    /// <summary>Whether the sling is being loaded again; no step of this game loads it, so a player waiting on it never waits.</summary>
    internal bool isReloading;

    public bool IsReloading => isReloading;

    internal GameSkin bulletTemplate = null!;
    internal Node bulletRoot = null!;
    internal Node sling = null!;

    private bool isEnable;
    private SoundPlayer? _theSoundPlayer;

    public bool IsEnable => isEnable;
    public int ExamCharacterID { get; set; }
    public List<int> ExamCharacterIDList { get; set; } = [];
    public Action<int>? MarkCorrect { get; set; }
    public Action<int>? MarkWrong { get; set; }

    private SoundPlayer TheSoundPlayer => _theSoundPlayer ??= Node.GetInChildren<SoundPlayer>(includeInactive: true)!;

    /// <summary>
    /// Null when CorrectIndex lies outside eggList; an egg that is hit then counts as wrong.
    /// </summary>
    public EggChoice? GetCorrectChoice() => eggList.ElementAtOrDefault(CorrectIndex);

    public EggChoice[] GetWrongChoice() => [.. eggList.Where((_, index) => index != CorrectIndex)];

    protected override void Initialize() { }

    protected override void DoStart() => DoToggleEnable(true);

    protected override void DoToggleEnable(bool enable) => isEnable = enable;

    protected override void WhenStarted() => QVInput.Instance.OnTouchDown += HandleOnTouchDown;

    /// <summary>
    /// Takes the handler off the shared input instance, which would otherwise go on calling a
    /// destroyed activity.
    /// </summary>
    protected override void WhenDestroyed() => QVInput.Instance.OnTouchDown -= HandleOnTouchDown;

    private static bool IsHitEgg(Vector2 target, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EggChoice? egg)
    {
        // Colliders without an egg give null, and opened eggs have canShot false; both are passed
        // over, so another egg at the same point can still be hit.
        egg = Physics2D.OverlapPointAll(target).Select(collider => collider.Node.Get<EggChoice>()).FirstOrDefault(hit => hit?.canShot == true);
        return egg != null;
    }

    /// <summary>A touch on a popup over the game is not a shot.</summary>
    private void HandleOnTouchDown(QVTouch touch)
    {
        if (!isEnable || touch.isOverUI || !InputBlocker.AllowTap)
            return;
        var target = Camera.Main!.ScreenToWorldPoint(touch.touchPosition).XY;
        var shot = Shoot(target);
        if (IsHitEgg(target, out var egg))
            Judge(egg);
        shot.TweenPosition(target.XYZ, SHOOTING_TIME).OnComplete(() => Land(shot, egg));
    }

    private Node Shoot(Vector2 target)
    {
        var aim = target - sling.Position.XY;
        // An upright sling is at 0 degrees and a turn to the left is positive: an aim of (1, 1)
        // gives Atan2(-1, 1), or -45 degrees.
        sling.EulerAngles = new(0, 0, float.RadiansToDegrees(MathF.Atan2(-aim.X, aim.Y)));
        TheSoundPlayer.Play("XJ_SFX_SlingShot");
        var shot = bulletTemplate.Node.Clone(bulletRoot).SetActive(true);
        shot.Require<GameSkin>().RandomRefreshView();
        (shot.LocalPosition, shot.LocalScale) = (Vector3.Zero, Vector3.One);
        return shot;
    }

    private void Judge(EggChoice egg)
    {
        if (egg != GetCorrectChoice())
        {
            MarkWrong?.Invoke(ExamCharacterID);
            return;
        }
        egg.AddHit();
        if (!egg.IsMaxHit)
            return;
        // Cleared at the touch, not at the landing, so no later shot can pick this egg while the
        // first is in flight.
        egg.canShot = false;
        MarkCorrect?.Invoke(ExamCharacterID);
        DoToggleEnable(false);
    }

    private void Land(Node shot, EggChoice? egg)
    {
        shot.GetInChildren<SVGAnimator>(includeInactive: true)!.Node.Active = true;
        if (egg == null)
            return;
        TheSoundPlayer.Play("XJ_SFX_EggHitOnce");
        if (egg != GetCorrectChoice())
        {
            egg.PlayWrong();
            OnWrong?.Invoke();
            return;
        }
        if (egg.IsMaxHit)
        {
            OnRight?.Invoke();
            GeneralSoundPlayer.PlaySound("Pimbo_Yeah");
        }
        // AddHit ran at the touch, so CurHit already includes this hit.
        egg.BreakEgg(egg.CurHit, DoFinish);
    }
}
