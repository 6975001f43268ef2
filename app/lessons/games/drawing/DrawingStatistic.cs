using QV.Painting;

namespace QV.XJ.Lesson;

/// <summary>Counts the pixels of a canvas that have turned into the wanted result, and says when there are enough.</summary>
public sealed class DrawingStatistic : IModifyTextureStatistic, IDisposable
{
    private readonly int m_FinishCount;
    private readonly Action? m_StartCallback;
    private readonly Action? m_FinishCallback;
    private readonly Painting.Painting m_Painting;
    private readonly DrawingItem.DrawingBrushType m_DrawingType;
    /// <summary>The wanted picture's pixels, bottom row first, read as texels where they lie rather than copied.</summary>
    private byte[] _targetPixels = [];
    private int _targetWidth;
    private Color32 m_CurrentPixel;
    private Color32 m_TargetColor;
    private int m_Precision = 1;

    /// <summary>Counts pixels erased.</summary>
    public DrawingStatistic(Painting.Painting canvas, int finishCount, Action? onStart, Action? onFinish)
    {
        (m_Painting, m_FinishCount, m_StartCallback, m_FinishCallback) = (canvas, finishCount, onStart, onFinish);
        m_DrawingType = DrawingItem.DrawingBrushType.Erase;
        canvas.RegisterStatistic(this);
    }

    /// <summary>Counts pixels given a colour.</summary>
    public DrawingStatistic(Color32 color, Painting.Painting canvas, int finishCount, Action? onStart, Action? onFinish)
        : this(canvas, finishCount, onStart, onFinish) =>
        (m_DrawingType, m_TargetColor) = (DrawingItem.DrawingBrushType.DrawColor, color);

    /// <summary>Counts pixels that have come to match a picture, read from it once.</summary>
    public DrawingStatistic(Texture picture, Painting.Painting canvas, int finishCount, Action? onStart, Action? onFinish)
        : this(picture.GetPixels(), picture.Width, canvas, finishCount, onStart, onFinish) => TargetPicture = picture;

    /// <summary>
    /// Counts pixels that have come to match a picture <paramref name="width"/> texels wide, given bottom row first, which
    /// it reads where they lie: the canvas's own texels as they started, say.
    /// </summary>
    public DrawingStatistic(byte[] picture, int width, Painting.Painting canvas, int finishCount, Action? onStart, Action? onFinish)
        : this(canvas, finishCount, onStart, onFinish) =>
        (m_DrawingType, _targetPixels, _targetWidth) = (DrawingItem.DrawingBrushType.DrawPicture, picture, width);

    public int DrawCount { get; private set; }

    /// <summary>The wanted picture, where it was given as one; null where its texels were handed over as they lie.</summary>
    public Texture? TargetPicture { get; private set; }

    public bool Finished => DrawCount >= m_FinishCount;

    public void ResetCount() => DrawCount = 0;

    public void SetPrecision(int precision) => m_Precision = precision;

    public void RecordPixel(Color32 currentPixelBeforeModification, Color32 stampPixel, int posX, int posY)
    {
        m_CurrentPixel = currentPixelBeforeModification;
        if (_targetPixels.Length > 0)
            m_TargetColor = Painting.Utils.BytesToColor(_targetPixels)[posX + posY * _targetWidth];
    }

    public void UpdatePixel(Color32 newPixel)
    {
        var isWanted = m_DrawingType == DrawingItem.DrawingBrushType.Erase
            ? newPixel.A <= m_Precision : AreEqual(newPixel, m_TargetColor);
        if (!isWanted || AreEqual(newPixel, m_CurrentPixel))
            return;
        if (DrawCount < 1)
            m_StartCallback?.Invoke();
        DrawCount++;
    }

    /// <summary>Counts a row in one loop; texels that a stamp left as they were never count.</summary>
    public void RecordRow(ReadOnlySpan<Color32> before, ReadOnlySpan<Color32> stamp, ReadOnlySpan<Color32> after, int posX, int posY)
    {
        var targets = _targetPixels.Length == 0 ? default
            : Painting.Utils.BytesToColor(_targetPixels).Slice(posX + posY * _targetWidth, after.Length);
        for (var column = 0; column < after.Length; column++)
        {
            if (before[column] == after[column])
                continue;
            m_CurrentPixel = before[column];
            if (targets.Length > 0)
                m_TargetColor = targets[column];
            UpdatePixel(after[column]);
        }
    }

    public void StartDrawCall() { }

    public void FinishDrawCall()
    {
        if (!Finished)
            return;
        m_Painting.UnregisterStatistic(this);
        m_FinishCallback?.Invoke();
    }

    public void Dispose() => (TargetPicture, _targetPixels) = (null, []);

    private bool AreEqual(Color32 a, Color32 b) => IsNear(a.R, b.R) && IsNear(a.G, b.G) && IsNear(a.B, b.B) && IsNear(a.A, b.A);

    private bool IsNear(byte a, byte b) => Math.Abs(a - b) <= m_Precision;
}
