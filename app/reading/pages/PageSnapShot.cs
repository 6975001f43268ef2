namespace QV.XJ.GradeReading;

/// <summary>
/// The sheet of paper that curls over when a page turns. A camera films the turning page into a texture, the sheet carries it,
/// and the sheet's curl clip is scrubbed by a progress: 0 flat, 0.8 turned away.
/// </summary>
public sealed class PageSnapShot : Component
{
    public const string TURNING_ANIMATION = "PageTurning";
    public const float TURNING_SPEED = .5f;
    public const float TURNING_NORMALIZE_TIME = .8f;

    /// <summary>The snapshot is drawn a little larger than the screen, so that it stays sharp as it bends.</summary>
    private const float Oversampling = 1.1f;

    /// <summary>
    /// A film is played onto the graphics card in this many bands, one a frame, before the sheet shows: drawn in one
    /// frame, a whole page's film holds that frame up by several times its budget.
    /// </summary>
    private const int FilmBands = 6;

    internal Camera snapShotCamera = null!;
    internal Camera? orthoCamera;
    internal Camera turningPageCamera = null!;
    internal MeshRenderer snapShotMesh = null!;
    internal Animator snapShotAnimation = null!;
    internal Node inputBlocker = null!;

    /// <summary>Where the story flow puts the page that turns, for the snapshot camera to film it.</summary>
    internal Node turingPageMirrorPos = null!;

    private Routine? _turning;
    private RenderTexture? _renderTexture;
    private bool _captured;

    public bool IsTurning => _turning is { IsDone: false };

    /// <summary>Whether the page of this turn has been filmed.</summary>
    public bool IsCaptured => _captured;

    public float Progress { get; private set; }

    /// <summary>
    /// The camera that draws the sheet stays on while the sheet is laid away, and draws nothing then: a camera that comes
    /// or goes has the whole screen drawn again, and the frames after it as well.
    /// </summary>
    public void Initialize()
    {
        snapShotCamera.Enabled = false;
        turningPageCamera.Enabled = true;
        snapShotMesh.Node.Active = false;
        Fit();
    }

    /// <summary>Films the page at the mirror point, once for each turn.</summary>
    public void Capture()
    {
        Fit();
        snapShotCamera.Node.Position = turingPageMirrorPos.Position with { Z = snapShotCamera.Node.Position.Z };
        snapShotCamera.Render();
        _captured = true;
    }

    /// <summary>
    /// Plays the next band of the film onto the graphics card, to be called once a frame between <see cref="Capture"/>
    /// and the turn while the page still stands in view. True once the sheet can show without holding up a frame.
    /// </summary>
    public bool FilmSome() =>
        _renderTexture is not { } film || film.SettleSome((film.Height + FilmBands - 1) / FilmBands);

    /// <summary>Has the next turn film its page again, as the page may have changed since it was filmed.</summary>
    public void LetFilmGo() => _captured = false;

    /// <summary>Holds the sheet at a progress while the child drags.</summary>
    public void SetTurningPageProgress(float ratio)
    {
        Show();
        Pose(ratio);
    }

    /// <summary>Plays the rest of a turn; a negative ratio asks for a whole one.</summary>
    public void TurningPage(GradeReadingStoryFlow.StoryPageTurningDirection direction, Action? callback, float ratio)
    {
        TryCancelCoroutine();
        Show();
        var length = snapShotAnimation.LengthOf(TURNING_ANIMATION);
        var forward = direction == GradeReadingStoryFlow.StoryPageTurningDirection.ToNext;
        var start = ratio < 0 ? forward ? 0 : TURNING_NORMALIZE_TIME : ratio;
        var wait = length * TURNING_NORMALIZE_TIME * 2;
        if (ratio >= 0)
            wait *= forward ? ratio : 1 - ratio;
        _turning = StartRoutine(Turn(start, forward ? TURNING_SPEED : -TURNING_SPEED, wait, callback));
    }

    /// <summary>Lays the sheet away after a turn that was driven from outside.</summary>
    public void HideSheet() => Hide();

    public void TryCancelCoroutine()
    {
        StopRoutine(_turning);
        _turning = null;
    }

    public void ToggleInputBlock(bool block) => inputBlocker.Active = block;

    public void SetEnableTurningCamera(bool enable) => turningPageCamera.Enabled = enable;

    public void EnableTurningCamera() => SetEnableTurningCamera(true);

    public void SetEnableOrthoCamera(bool enable)
    {
        if (orthoCamera != null)
            orthoCamera.Enabled = enable;
    }

    protected override void WhenDestroyed()
    {
        TryCancelCoroutine();
        _renderTexture?.Release();
    }

    private IEnumerator Turn(float start, float speed, float wait, Action? callback)
    {
        var length = Math.Max(snapShotAnimation.LengthOf(TURNING_ANIMATION), float.Epsilon);
        var (time, elapsed) = (start, 0f);
        Pose(time);
        while (elapsed < wait)
        {
            yield return null;
            elapsed += GameTime.Delta;
            time = Math.Clamp(time + speed * GameTime.Delta / length, 0, 1);
            Pose(time);
        }
        _turning = null;
        callback?.Invoke();
        Hide();
    }

    private void Show()
    {
        if (!_captured)
            Capture();
        ToggleInputBlock(true);
        snapShotMesh.Node.Active = true;
        turningPageCamera.Enabled = true;
        Fit();
    }

    private void Hide()
    {
        _captured = false;
        snapShotMesh.Node.Active = false;
        ToggleInputBlock(false);
    }

    private void Pose(float normalizedTime)
    {
        Progress = normalizedTime;
        snapShotAnimation.Play(TURNING_ANIMATION, normalizedTime);
        snapShotAnimation.Speed = 0;
        snapShotAnimation.Sample();
    }

    // Each time, since the window may have changed size since the last turn.
    private void Fit()
    {
        var (width, height) = ((int)(Screen.Width * Oversampling), (int)(Screen.Height * Oversampling));
        if (_renderTexture is not { } texture || texture.Width != width || texture.Height != height)
        {
            _renderTexture?.Release();
            _renderTexture = new RenderTexture(width, height) { Repeats = true };
            snapShotCamera.TargetTexture = _renderTexture;
            snapShotMesh.Material.MainTexture = _renderTexture;
        }
        // The sheet is a unit square while it lies flat; curled, its bounds would mislead.
        var size = turningPageCamera.OrthographicSize;
        snapShotMesh.Node.Parent!.LocalScale = new Vector3(2 * size * turningPageCamera.Aspect, 2 * size, 1);
    }
}
