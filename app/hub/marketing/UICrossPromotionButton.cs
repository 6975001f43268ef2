using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Marketing;

/// <summary>
/// The hub's entrance to the promoted page. It shows only while the promotion's window lasts and its icon is there, and
/// it looks at the window anew each time its group shows it.
/// </summary>
public sealed class UICrossPromotionButton : UISimpleButton
{
    private const string Source = "icon";

    /// <summary>Where the window's icon goes.</summary>
    internal Node _icon = null!;

    private string _iconPath = "";
    private bool _loaded;
    private bool _desiredToShow;
    private Vector3 _iconHome;

    protected override bool CanShow => CrossPromotionManager.CanShow;

    public override void Setup()
    {
        base.Setup();
        _iconHome = _icon.LocalPosition;
    }

    /// <summary>An icon that cannot be had keeps the entrance hidden, and is not asked for again.</summary>
    public override void ToggleVisual(bool on, bool withTween)
    {
        var wanted = on && CrossPromotionManager.CanShow;
        _desiredToShow = wanted;
        if (!Shown && wanted)
        {
            CrossPromotionManager.TrackEntranceShow(Source);
            var (path, animation, offset) = CrossPromotionManager.GetIconAssetData();
            if (path != "" && path != _iconPath)
            {
                _iconPath = path;
                LoadIcon(path, animation, offset);
            }
        }
        base.ToggleVisual(_desiredToShow && _loaded, withTween);
    }

    protected override void TapLogic(TapInfo info)
    {
        CrossPromotionManager.TrackEntranceTap(Source);
        CrossPromotionManager.OpenCrossPromotion();
    }

    private void LoadIcon(string path, string animation, Vector2 offset)
    {
        foreach (var old in _icon.Children.ToList())
            old.Destroy();
        _loaded = Resources.TryLoad<Template>(path)?.Instantiate(_icon) is { } icon;
        if (!_loaded)
            return;
        _icon.LocalPosition = _iconHome + new Vector3(offset, 0);
        if (_icon.GetInChildren<Animator>() is { } animator && animator.HasState(animation))
            animator.Play(animation, loop: true);
    }
}
