/*
 * Shows a charge level as one picture out of a set, and pulses once the gauge is full. SetupState
 * picks the set that fits the total and must run before PlayAddEnergy, which raises the level by
 * one; both end in ShowCharge, which redraws everything from the two energy fields. A tap runs the
 * callback when the gauge is full and plays a voice line when it is not.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>An energy gauge that can stand beside an installation.</summary>
public sealed class InstallationChargeView : Component
{
    internal Node _root = null!;
    internal Node _zeroIcon = null!;
    internal IconGroup[] _iconGroups = [];
    internal Node _fullEnergyFX = null!;
    internal Node _gotEnergyFX = null!;
    internal TapChecker _tap = null!;

    private IconGroup? _currentGroup;
    private ThemeType _currentTheme;
    private int _currentEnergy;
    private int _totalEnergy;
    private Action? _tapFullCallback;
    private Sequence? _hintSequence;

    public bool IsFull => _currentEnergy >= _totalEnergy;

    public void SetupState(ThemeType theme, int current, int total, Action? tapFullCallback)
    {
        (_currentTheme, _currentEnergy, _totalEnergy) = (theme, current, total);
        _tapFullCallback += tapFullCallback;
        // The set is found by its number of pictures, so a total of 3 needs a group of 3 icons.
        // With no match no level picture shows, and PlayAddEnergy does nothing.
        _currentGroup = Array.FindLast(_iconGroups, group => group.Icons.Length == total);
        _tap.Setup();
        // Removing the handler first keeps a repeated setup from answering one tap twice.
        _tap.OnTap -= OnTap;
        _tap.OnTap += OnTap;
        ShowCharge();
    }

    /// <summary>Answers whether that filled the gauge.</summary>
    public bool PlayAddEnergy()
    {
        if (_currentGroup == null)
            return false;
        _currentEnergy = Math.Min(_currentEnergy + 1, _totalEnergy);
        // Switching it off and on again restarts the effect if the last one is still showing.
        _gotEnergyFX.SetActive(false).SetActive(true);
        ShowCharge();
        return IsFull;
    }

    protected override void WhenDestroyed() => _hintSequence?.Kill();

    private void ShowCharge()
    {
        _zeroIcon.Active = _currentEnergy == 0;
        _fullEnergyFX.Active = _currentEnergy == _totalEnergy;
        foreach (var group in _iconGroups)
        {
            // Level 2 shows Icons[1]; level 0 matches no icon and is left to _zeroIcon.
            foreach (var (index, icon) in group.Icons.Index())
                icon.Active = group == _currentGroup && index + 1 == _currentEnergy;
        }
        if (!IsFull || _hintSequence != null)
            return;
        _root.LocalScale = Vector3.One;
        // Four yoyo loops are two swells that end back at scale 1, so the punch after them starts
        // from rest.
        _hintSequence = Tween.Sequence()
            .Append(_root.TweenScale(1.05f, 1.25f).WithLoops(4, LoopType.Yoyo))
            .Append(_root.PunchScale(new(.2f), .25f, vibrato: 10, elasticity: 0))
            .Endless();
    }

    private void OnTap(TapInfo tap)
    {
        if (_totalEnergy < 1)
            return;
        if (IsFull)
            _tapFullCallback?.Invoke();
        else
            GeneralSoundPlayer.PlaySoundNoOverlap(_currentTheme == ThemeType.UnderSeaWorld ? "SingleCharacterFlow_Map02" : "SingleCharacterFlow_Map01");
    }

    /// <summary>The pictures of one size of gauge, one for each level of charge.</summary>
    public sealed class IconGroup(Node[] icons)
    {
        public Node[] Icons = icons;
    }
}
