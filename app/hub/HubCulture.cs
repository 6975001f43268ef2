using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.MainHub;

/// <summary>
/// A bubble that points a child at the culture explorer's entrance on the hub. It pops up on every start of the hub until
/// the child taps it once, and then never again. It hides whenever the entrances it points at hide, and comes back with them.
/// </summary>
public sealed class HubCulture : Component
{
    public const string CultureHintKey = "CultureHint";
    private const float PopSeconds = .3f;

    /// <summary>The hint bubble, with a tap checker of its own.</summary>
    internal Node _cultureHint = null!;

    internal string _vo = "";

    /// <summary>The entrances the bubble points at: it waits until one of them shows.</summary>
    internal List<UISimpleButton> _entrances = [];

    /// <summary>Whether the hub has finished speaking to the child, so that the bubble's voice is heard on its own.</summary>
    internal Func<bool> _isQuiet = () => true;

    private TapChecker? _tapChecker;
    private Routine? _waiting;
    private bool _hasPoppedUp;
    private bool _isOut;

    public bool IsHintShown => _cultureHint.Active && _cultureHint.LocalScale.X > 0;

    public void Initialize()
    {
        _cultureHint.Active = false;
        _entrances.ForEach(entrance => entrance.OnStateUpdate += FollowEntrances);
    }

    /// <summary>Called when the hub's start-up chain has finished, so the bubble never pops up behind a popup.</summary>
    public void StartLogic()
    {
        if (XJPlayerPrefsHelper.HasKey(CultureHintKey) || _cultureHint.Active || _waiting != null)
            return;
        _waiting = StartRoutine(PopUpOnceAnEntranceShows());
    }

    protected override void WhenDestroyed() => _cultureHint.KillTweens();

    private IEnumerator PopUpOnceAnEntranceShows()
    {
        // An entrance shows only once it knows it has media to play; a bubble over nothing would point at the grass. On the
        // first day the hub leads the child to the first lesson, and only there.
        yield return Wait.Until(() => IsAnEntranceShown && !RuntimeDataManager.IsInTutorial && _isQuiet());
        _waiting = null;
        if (XJPlayerPrefsHelper.HasKey(CultureHintKey))
            yield break;
        if (_vo != "")
            GeneralSoundPlayer.PlaySoundNoOverlap(_vo);
        (_hasPoppedUp, _isOut) = (true, true);
        PopUp();
        if (_tapChecker == null)
        {
            _tapChecker = _cultureHint.GetInChildren<TapChecker>(includeInactive: true)!;
            _tapChecker.Setup();
            _tapChecker.OnTap += HandleTap;
        }
        _tapChecker.ToggleEnable(true);
    }

    private bool IsAnEntranceShown => _entrances.Count == 0 || _entrances.Any(entrance => entrance.Shown);

    private void PopUp()
    {
        _cultureHint.KillTweens();
        _cultureHint.LocalScale = Vector3.Zero;
        _cultureHint.Active = true;
        _cultureHint.TweenScale(1, PopSeconds).WithEase(Ease.OutBack);
    }

    private void ShrinkAway()
    {
        _cultureHint.KillTweens();
        _cultureHint.TweenScale(0, PopSeconds).WithEase(Ease.InOutQuad).OnComplete(() => _cultureHint.Active = false);
    }

    /// <summary>A bubble that has popped up and not been tapped goes and comes back with the tiles it points at.</summary>
    private void FollowEntrances()
    {
        if (!_hasPoppedUp || _isOut == IsAnEntranceShown || XJPlayerPrefsHelper.HasKey(CultureHintKey) || !this.IsAlive())
            return;
        _isOut = IsAnEntranceShown;
        _tapChecker?.ToggleEnable(_isOut);
        if (_isOut)
            PopUp();
        else
            ShrinkAway();
    }

    private void HandleTap(TapInfo info)
    {
        if (XJPlayerPrefsHelper.HasKey(CultureHintKey))
            return;
        XJPlayerPrefsHelper.MarkKey(CultureHintKey);
        _tapChecker?.ToggleEnable(false);
        ShrinkAway();
    }
}
