using QVCommon;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Utils;

namespace QV.XJ.LearningScore.UI;

/// <summary>The star counter, the stars that fly to and from it, and the panel that offers a repair.</summary>
public sealed class LearningScoreUI : Component, IInputBlocker
{
    private const float ScaleTime = 0.3f;
    private const float MoveTime = 1;
    private const float BigScale = 2.5f;
    private const float Interval = 0.1f;
    private const float ShortShowSeconds = 5;
    private const int MostFlyingStars = 7;
    private const float ArcPixels = 216;
    private const float CornerButtonRoom = 165;

    /// <summary>Room that the repair panel keeps from the screen's sides, in canvas units.</summary>
    private const float SideRoom = 24;

    /// <summary>How far in from a side, and down from the top, the back button and the star counter in the upper corners reach.</summary>
    private const float CornerWidth = 340;
    private const float CornerFoot = 200;
    private const string RepairReason = "InstallationUI";

    internal CanvasGroup _scoreUI = null!;
    internal Label _scoreText = null!;
    internal Node _starImg = null!;
    internal Template _starTemplate = null!;
    internal Node _canvasTransform = null!;
    internal Camera _camera = null!;
    internal EffectPlayer _effect = null!;
    internal SoundPlayer _sounds = null!;
    internal LearningScoreUIHint _hint = null!;
    internal Graphic _inputBlocker = null!;
    internal Node _installationUnlockUI = null!;
    internal Button _installationConfirmButton = null!;
    internal Button _installationCancelButton = null!;
    internal Label _installationScore = null!;
    internal Graphic[] _installationImages = [];

    private readonly HashSet<string> _inputBlockReasons = [];
    private Action<bool>? _repairCallback;
    private Vector2 _cornerPosition;
    private bool _alwaysShowScoreVisual;
    private bool _isInstallationUIShown;
    private (string? Scene, UIPageScene.Type Page) _repairPage;

    public bool BlockTap => true;
    public bool BlockSwap => true;

    private Vector3 CounterPoint => _canvasTransform.ToLocal(_starImg.Position);
    /// <summary>
    /// An installation at the edge of the view can be tapped while its middle is beyond it: the panel stays inside the
    /// screen, and near a side it hangs below the back button or the star counter in that upper corner, not over it.
    /// </summary>
    private Vector3 KeptOnScreen(Vector3 place)
    {
        var corner = _canvasTransform.ToLocal(_camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0)));
        var (edge, top, half) = (corner.X, MathF.Abs(corner.Y), Panel.Rect.SizeDelta / 2);
        var reach = MathF.Max(0, edge - SideRoom - half.X);
        var x = Math.Clamp(place.X, -reach, reach);
        var y = MathF.Abs(x) + half.X > edge - CornerWidth ? MathF.Min(place.Y, top - CornerFoot - half.Y) : place.Y;
        return place with { X = x, Y = y };
    }

    private Node Panel => _installationConfirmButton.Node;

    public void Initialize(int score)
    {
        _cornerPosition = _scoreUI.Node.Rect.AnchoredPosition;
        Place(inCorner: false);
        SetScoreText(score);
        ToggleInputBlock(false, nameof(Initialize));
        SetScoreUIAlpha(0);
        _installationUnlockUI.Active = false;
        // Stars are spent only on an offer seen for a second: a tap left over from the ride that brought it spends nothing.
        _installationConfirmButton.AnswersOnceSeen(_installationUnlockUI.GetOrAdd<OnceSeen>(), () => AnswerRepair(true));
        _installationCancelButton.Node.Require<BackThroughVeil>().Beside = () => AnswerRepair(false);
        _hint.Initialize();
    }

    public void ToggleVisual(bool on)
    {
        _alwaysShowScoreVisual = on;
        Place(inCorner: on);
        _scoreUI.KillTweens();
        SetScoreUIAlpha(on ? 1 : 0);
        _hint.ToggleInteract(on);
    }

    public void SetScoreText(int score) => _scoreText.Text = score.ToString();

    public void SetScoreUIAlpha(float alpha) => _scoreUI.Alpha = alpha;

    public void AddScore(int currentScore, int delta, bool withAnimation, Action? callback) =>
        ShowChange("Add", currentScore, withAnimation && delta > 0, callback, done => AddFlow(currentScore, delta, done));

    public void ConsumeScore(int currentScore, int delta, float targetX, float targetY, bool withAnimation, Action? callback) =>
        ShowChange("Consume", currentScore, withAnimation && delta != 0, callback,
            done => ConsumeFlow(currentScore, delta, FromWorld(targetX, targetY), done));

    public void ShowInstallationRepairUI(float x, float y, bool enabled, int price, Action<bool>? callback)
    {
        if (_isInstallationUIShown)
            return;
        ToggleInputBlock(true, RepairReason);
        _isInstallationUIShown = true;
        _repairPage = ShownPage;
        _repairCallback = callback ?? (_ => { });
        _installationScore.Text = price.ToString();
        _installationConfirmButton.Interactable = enabled;
        foreach (var picture in _installationImages)
            picture.Material!.SetFloat("_Lerp", enabled ? 0 : 1);
        _installationUnlockUI.Active = true;
        Panel.LocalPosition = KeptOnScreen(FromWorld(x, y));
        Panel.LocalScale = Vector3.Zero;
        Panel.TweenScale(1, ScaleTime).WithEase(Ease.OutBack);
    }

    private static (string? Scene, UIPageScene.Type Page) ShownPage => (Loader.LastLoadedScene, UIPageScene.CurrentPageType);

    protected override void LateTick()
    {
        // Once faded, the counter must not swallow the taps meant for the skip button under it.
        _scoreUI.BlocksRaycasts = _scoreUI.Alpha > 0;
        // The repair offer belongs to the map that made it: leaving the map, by the back key too, declines it.
        if (_repairCallback != null && ShownPage != _repairPage)
            AnswerRepair(false);
    }

    /// <summary>Where the counter only drops in, the corner belongs to the screen's own button.</summary>
    private void Place(bool inCorner) =>
        _scoreUI.Node.Rect.AnchoredPosition = _cornerPosition - new Vector2(inCorner ? 0 : CornerButtonRoom, 0);

    protected override void WhenDestroyed() => InputBlocker.RemoveBlocker(this);

    private static Tweener Fly(Node star, Vector3 from, Vector3 to) =>
        star.TweenLocalPath([from, (from + to) / 2 + Vector3.UnitY * ArcPixels, to], MoveTime, PathType.CatmullRom).WithEase(Ease.InOutQuad);

    /// <summary>The point of the canvas that lies over a point of the scene.</summary>
    private Vector3 FromWorld(float x, float y)
    {
        var onScreen = (Camera.Main ?? _camera).WorldToScreenPoint(new Vector3(x, y, 0));
        return _canvasTransform.ToLocal(_camera.ScreenToWorldPoint(onScreen)) with { Z = 0 };
    }

    private void ShowChange(string reason, int score, bool animated, Action? callback, Action<Action> flow)
    {
        if (!animated)
        {
            SetScoreText(score);
            callback?.Invoke();
            return;
        }
        ToggleInputBlock(true, reason);
        TryToShowScoreUIShortly();
        flow(() =>
        {
            ToggleInputBlock(false, reason);
            callback?.Invoke();
        });
    }

    private void AddFlow(int score, int delta, Action done) => Launch(delta, Vector3.Zero, CounterPoint, score, done, (star, flight) => flight
        .Append(star.TweenScale(BigScale, ScaleTime).WithEase(Ease.OutBounce))
        .Append(Fly(star, Vector3.Zero, CounterPoint))
        .Join(star.TweenScale(1, MoveTime)));

    private void ConsumeFlow(int score, int delta, Vector3 target, Action done)
    {
        SetScoreText(score);
        Launch(Math.Abs(delta), CounterPoint, target, score, done, (star, flight) => flight
            .Append(Fly(star, CounterPoint, target))
            .Join(star.TweenScale(BigScale, MoveTime).WithEase(Ease.InOutQuad)));
    }

    /// <summary>Sends stars one after another. The first to arrive ends the flow; the others only disappear.</summary>
    private void Launch(int count, Vector3 from, Vector3 to, int score, Action done, Action<Node, Sequence> plan)
    {
        _sounds.Play("Fly");
        for (var turn = Math.Min(count, MostFlyingStars); turn > 0; turn--)
        {
            var star = _starTemplate.Instantiate(_canvasTransform);
            var isFirst = turn == 1;
            star.LocalPosition = from;
            var flight = Tween.Sequence().WithTarget(star).AppendInterval(turn * Interval);
            plan(star, flight);
            flight.OnComplete(() =>
            {
                star.Destroy();
                if (isFirst)
                    Arrive(to, score, done);
            });
        }
    }

    private void Arrive(Vector3 point, int score, Action done)
    {
        _effect.Node.LocalPosition = point;
        _effect.Play();
        _sounds.Play("Arrive");
        SetScoreText(score);
        done();
    }

    private void TryToShowScoreUIShortly()
    {
        if (_alwaysShowScoreVisual)
            return;
        _scoreUI.KillTweens();
        _hint.ToggleInteract(true);
        Tween.Sequence().WithTarget(_scoreUI)
            .Append(_scoreUI.TweenAlpha(1, ScaleTime))
            .AppendInterval(ShortShowSeconds)
            .Append(_scoreUI.TweenAlpha(0, ScaleTime))
            .OnComplete(() => _hint.ToggleInteract(false));
    }

    private void AnswerRepair(bool confirmed)
    {
        if (_repairCallback is not { } callback)
            return;
        _repairCallback = null;
        Panel.KillTweens();
        Panel.TweenScale(0, ScaleTime).WithEase(Ease.InOutQuad).OnComplete(() =>
        {
            _isInstallationUIShown = false;
            _installationUnlockUI.Active = false;
            ToggleInputBlock(false, RepairReason);
        });
        callback(confirmed);
    }

    private void ToggleInputBlock(bool block, string reason)
    {
        if (block)
            _inputBlockReasons.Add(reason);
        else
            _inputBlockReasons.Remove(reason);
        // Off while it lets taps through: the clear veil still stands over the whole screen, and it is drawn again with it
        // whenever what is drawn before it changes.
        _inputBlocker.RaycastTarget = _inputBlocker.Enabled = _inputBlockReasons.Count > 0;
        if (_inputBlocker.RaycastTarget)
            InputBlocker.AddBlocker(this);
        else
            InputBlocker.RemoveBlocker(this);
    }
}
