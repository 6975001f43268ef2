/*
 * Takes a picture of the page with a camera, puts it on a mesh and plays the turning animation
 * with it. Initialize must run first, since it finds the camera, the mesh and the animator.
 * PlayChangePage then does the whole turn and hides the visual by itself once the length of the
 * animation has passed. The picture is taken inside the call, so the caller may hide the real page
 * as soon as it returns.
 */
using Utils;
namespace QV.XJ.Lesson.Modularized;

/// <summary>Turns a picture of the finished page away, over the next one.</summary>
public sealed class SentenceChangePage : Component
{
    public const string TurningState = "PageTurning";
    private const float Oversampling = 1.1f;
    private const int SortingOrder = 10;

    internal Node visual = null!;

    private RenderTexture? _renderTexture;
    private MeshRenderer _snapShotMesh = null!;
    private Camera _snapShotCamera = null!;
    private Animator _animation = null!;
    private Action? OnAnimationFinish;

    public void Initialize()
    {
        _snapShotCamera = Node.GetInChildren<Camera>(includeInactive: true)!;
        _snapShotMesh = Node.GetInChildren<MeshRenderer>(includeInactive: true)!;
        _animation = Node.GetInChildren<Animator>(includeInactive: true)!;
        (_snapShotMesh.SortingLayer, _snapShotMesh.SortingOrder) = (SortingLayer.Default, SortingOrder);
        ToggleVisual(false);
    }

    public void PlayChangePage(Action? callback)
    {
        OnAnimationFinish = callback;
        FitToScreen();
        ToggleVisual(true);
        // The mesh is off for the shot, so that it can't appear in its own picture.
        _snapShotMesh.Enabled = false;
        _snapShotCamera.Render();
        _snapShotMesh.Enabled = true;
        _animation.Play(TurningState, normalizedTime: 0);
        // Puts the first frame in place now instead of at the animator's next update.
        _animation.Sample();
        DelayInvoker.Instance.Invoke(this, _animation.LengthOf(TurningState), DoAnimationFinishLogic);
    }

    public void ToggleVisual(bool on) => visual.Active = on;

    protected override void WhenDestroyed() => _renderTexture?.Release();

    // At each turn, because the window may have been resized since the last. The mesh is a unit square.
    private void FitToScreen()
    {
        var (width, height) = ((int)(Screen.Width * Oversampling), (int)(Screen.Height * Oversampling));
        // The texture is kept from turn to turn while the size stays the same; a 1920 by 1080
        // screen needs 2112 by 1188.
        if (_renderTexture is not { } kept || kept.Width != width || kept.Height != height)
        {
            _renderTexture?.Release();
            _renderTexture = new RenderTexture(width, height);
        }
        _snapShotMesh.Material.MainTexture = _snapShotCamera.TargetTexture = _renderTexture;
        // OrthographicSize is half the height of the view, so at 5 the mesh becomes 10 high.
        var size = 2 * _snapShotCamera.OrthographicSize;
        _snapShotMesh.Node.Parent!.LocalScale = new Vector3(size * _snapShotCamera.Aspect, size, 1);
    }

    private void DoAnimationFinishLogic()
    {
        ToggleVisual(false);
        var pending = OnAnimationFinish;
        // Cleared before the call, so that a callback which starts another turn does not lose its
        // own.
        OnAnimationFinish = null;
        pending?.Invoke();
    }
}
