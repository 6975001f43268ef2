using QVCommon;

namespace QV.XJ.Utils;

/// <summary>Fades a dimming mask in and out in front of a camera.</summary>
public sealed class MaskController : NormalSingleton<MaskController>
{
    public const string TemplatePath = "MaskUI";

    private const float DimmedAlpha = 0.7f;

    private Node? _maskInstance;
    private Tween? _tweener;

    public void ShowMask(Camera camera, Node? parent, int sortingOrder, float duration, Action? callback = null)
    {
        var mask = _maskInstance = _maskInstance.OrNull() ?? Resources.Instantiate(TemplatePath)!;
        mask.SetParent(parent ?? camera.Node);
        mask.Position = camera.Node.Position + Vector3.UnitZ;
        mask.Get<SortingGroup>()?.SortingOrder = sortingOrder;
        Fade(mask, DimmedAlpha, duration, callback);
    }

    /// <summary>Without a mask nothing happens, not even the callback.</summary>
    public void HideMask(float duration, Action? callback = null)
    {
        if (_maskInstance.OrNull() is not { } mask)
            return;
        Fade(mask, 0, duration, () =>
        {
            _maskInstance = null;
            callback?.Invoke();
            mask.Destroy();
        });
    }

    private void Fade(Node mask, float alpha, float duration, Action? callback)
    {
        _tweener?.Kill();
        // A finished fade is let go of, so that it keeps no mask of a scene since left.
        _tweener = mask.GetInChildren<Renderer>()!.TweenAlpha(alpha, duration).OnComplete(() =>
        {
            _tweener = null;
            callback?.Invoke();
        });
    }
}
