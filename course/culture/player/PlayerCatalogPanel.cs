using QV.XJ.Common;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>The player's catalogue, which slides in from the right over a mask that dims the player and closes it when tapped.</summary>
internal sealed class PlayerCatalogPanel<TSelection, TData>(MediaPlayerUIPage<TSelection, TData> page)
    where TSelection : MediaPlayerPageSelection
    where TData : MediaPlayerPageSelectionData
{
    private const float PanelSeconds = .2f;
    private const float MaskAlpha = .7f;

    private Tween? _categoryTweener;
    private Tween? _maskTweener;

    public bool IsCategoryOpen { get; private set; }

    public void ToggleCategoryVisual(bool enable, bool withAnimation)
    {
        StopSliding();
        IsCategoryOpen = enable;
        page._categoryCloseButton?.Interactable = enable;
        page._categoryCloseButtonTwo?.Interactable = enable;
        if (page._categoryRectTransform is not { } panel)
            return;
        var mask = page._categoryCloseButton?.Node.Get<Graphic>();
        // A closed panel's mask is clear, and lets every touch through to the player.
        mask?.RaycastTarget = enable;
        if (enable)
        {
            if (withAnimation)
            {
                _categoryTweener = panel.Node.TweenAnchoredPositionX(0, PanelSeconds).WithEase(Ease.InOutQuad);
                _maskTweener = mask?.TweenAlpha(MaskAlpha, PanelSeconds).WithEase(Ease.InOutQuad);
            }
            else
            {
                panel.AnchoredPosition = panel.AnchoredPosition with { X = 0 };
                mask?.Tint = mask.Tint.WithAlpha(MaskAlpha);
            }
            return;
        }
        if (withAnimation)
        {
            _categoryTweener = panel.MoveOutFromScreenRight(page._canvas, PanelSeconds, 0, Ease.InOutQuad);
            _maskTweener = mask?.TweenAlpha(0, PanelSeconds).WithEase(Ease.InOutQuad);
        }
        else
        {
            panel.AnchoredPosition = panel.AnchoredPosition with { X = panel.Width };
            mask?.Tint = mask.Tint.WithAlpha(0);
        }
    }

    /// <summary>Stops the panel and its mask where they are.</summary>
    public void StopSliding()
    {
        _categoryTweener.SafeKill();
        _maskTweener.SafeKill();
    }
}
