namespace QV.Painting.Examples;

/// <summary>Counts frames a second, coloured green when smooth, red when slow and yellow when very slow.</summary>
public sealed class FramesPerSecond : Component
{
    internal bool updateColor = true;
    internal float frequency = .5f;
    internal int nbDecimal = 2;
    internal float accum;
    internal int frames;
    internal Color color = Color.White;
    internal string sFPS = "";
    internal Label _label = null!;
    internal Graphic _box = null!;

    public static readonly Color Smooth = new(0, 1, 0, 1);
    public static readonly Color Slow = new(1, 0, 0, 1);
    public static readonly Color VerySlow = new(1, .922f, .016f, 1);

    /// <summary>Thirty frames a second or more is smooth, and ten or fewer very slow.</summary>
    public static Color ColorFor(float fps) => fps >= 30 ? Smooth : fps > 10 ? Slow : VerySlow;

    protected override void WhenStarted()
    {
        GameLoop.TargetFrameRate = 60;
        StartRoutine(Count());
    }

    protected override void Tick()
    {
        if (GameTime.RealDelta > 0)
            accum += GameTime.Scale / GameTime.RealDelta;
        frames++;
    }

    private IEnumerator Count()
    {
        while (true)
        {
            yield return Wait.RealSeconds(frequency);
            var fps = frames == 0 ? 0 : accum / frames;
            sFPS = fps.ToString($"F{Math.Clamp(nbDecimal, 0, 10)}");
            color = ColorFor(fps);
            (accum, frames) = (0, 0);
            _label.Text = sFPS + "FPS";
            _label.Color = updateColor ? color : Color.White;
        }
    }
}

/// <summary>Watches a painting's texels and says whether the last stroke changed any of them.</summary>
public sealed class Statistic : IModifyTextureStatistic
{
    private bool _drawing;
    private Color32 _currentPixelBeforeModification;

    public bool Drawing => _drawing;

    public void RecordPixel(Color32 currentPixelBeforeModification, Color32 stampPixel, int posX, int posY) =>
        _currentPixelBeforeModification = currentPixelBeforeModification;

    /// <summary>A change of one in a channel is rounding, not drawing.</summary>
    public void UpdatePixel(Color32 newPixel)
    {
        var old = _currentPixelBeforeModification;
        if (Math.Abs(newPixel.R - old.R) > 1 || Math.Abs(newPixel.G - old.G) > 1 || Math.Abs(newPixel.B - old.B) > 1 || Math.Abs(newPixel.A - old.A) > 1)
            _drawing = true;
    }

    public void StartDrawCall() => _drawing = false;

    public void FinishDrawCall()
    {
    }
}
