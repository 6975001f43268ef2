using QV.Painting;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>A right or wrong canvas to colour, uncover or wipe. It completes itself once enough is done.</summary>
public sealed class DrawingArea : Component
{
    public const float DEFAULT_FILL_PERCENT = 0.8f;
    public const string MaterialPath = "Materials/PaintingMat";

    public bool IsCorrect = true;

    internal InteractBehaviourTrigger[] OnStart = [];
    internal InteractBehaviourTrigger[] OnFinish = [];
    internal InteractBehaviourTrigger[] OnCorrectInit = [];
    internal InteractBehaviourTrigger[] OnWrongInit = [];
    internal InteractBehaviourTrigger[] OnCorrectStart = [];
    internal InteractBehaviourTrigger[] OnWrongStart = [];
    internal InteractBehaviourTrigger[] OnCorrectFinish = [];
    internal InteractBehaviourTrigger[] OnWrongFinish = [];
    internal float ReplaceDelay;
    internal Texture Picture = null!;

    /// <summary>The first decides what counts as done.</summary>
    internal DrawingItem[] DrawingBrushes = [];
    internal MeshRenderer AreaRenderer = null!;
    internal Painting.Painting AreaPainting = null!;
    internal int PixelCount;
    internal int WrongPixelCount;

    private bool m_WaitCanvasFinish;
    private Action<bool>? m_FinishCallback;

    // Far from the handles of fingers, whose lines the canvas's own strokes must never continue.
    private int m_DrawingId = (1 << 30) - 1;
    private DrawingStatistic? _statistic;
    private bool _hasLetGoOfPicture;

    /// <summary>How much of what is needed has been done, from 0 to 1.</summary>
    public float Progress => Math.Min(1, (_statistic?.DrawCount ?? 0f) / (IsCorrect ? PixelCount : WrongPixelCount));

    private DrawingItem? Brush => DrawingBrushes.FirstOrDefault();
    private InteractBehaviourTrigger[] OwnStart => IsCorrect ? OnCorrectStart : OnWrongStart;
    private InteractBehaviourTrigger[] OwnFinish => IsCorrect ? OnCorrectFinish : OnWrongFinish;

    public void Init(bool waitCanvasFinish, Action? dragWrongCallback, Action<bool>? finishCallback)
    {
        (m_WaitCanvasFinish, m_FinishCallback) = (waitCanvasFinish, finishCallback);
        var ownInit = IsCorrect ? OnCorrectInit : OnWrongInit;
        CommonUtils.DoMultiInitialize([.. OnStart, .. OnFinish, .. ownInit, .. OwnStart, .. OwnFinish], Node.Name);
        CommonUtils.DoMultiStartInteract(ownInit);

        AreaRenderer.Material = Resources.Load<Material>(MaterialPath)!.Copy();
        AreaRenderer.Material.MainTexture = Picture;
        Array.ForEach(DrawingBrushes, brush => brush.Init(dragWrongCallback));
        AreaPainting.InitializeWithInspectorSettings();
        LetGoOfPicture();
        if (Brush == null)
            Log.Error("there should be at least one drawing brush!");
        else if (Brush.BrushType == DrawingItem.DrawingBrushType.DrawPicture)
            StampWhole(NewBrush("CutBrush", DrawingType.CutOut, drawOnEmpty: true));
    }

    /// <summary>Starts counting. A canvas without a brush answers null.</summary>
    public DrawingStatistic? DoStart()
    {
        if (Brush == null)
            return null;
        var needed = IsCorrect ? PixelCount : WrongPixelCount;
        _statistic = Brush.BrushType switch
        {
            DrawingItem.DrawingBrushType.Erase => new(AreaPainting, needed, OnStartDrawing, OnFinishDrawing),
            DrawingItem.DrawingBrushType.DrawPicture =>
                new(AreaPainting.GetOriginalPixels(), Picture.Width, AreaPainting, needed, OnStartDrawing, OnFinishDrawing),
            _ => new(Painting.Utils.ToBytes(Brush.DrawColor), AreaPainting, needed, OnStartDrawing, OnFinishDrawing),
        };
        Array.ForEach(DrawingBrushes, brush => brush.DoStart());
        return _statistic;
    }

    public void OnFinishDrawing()
    {
        if (_statistic != null)
            AreaPainting.UnregisterStatistic(_statistic);
        AreaPainting.PaintingDrawers = [];
        Array.ForEach(DrawingBrushes, brush => brush.OnCanvasFinish());
        this.AfterDelay(ReplaceDelay, CompletePicture);
        CommonUtils.DoMultiStartInteract(OwnFinish);

        var awaited = m_WaitCanvasFinish ? OnFinish.FirstOrDefault() : null;
        CommonUtils.DoMultiStartInteract(OnFinish.Where(trigger => trigger != awaited));
        awaited.PlayThen(() => m_FinishCallback?.Invoke(IsCorrect));
    }

    protected override void WhenDestroyed() => _statistic?.Dispose();

    private void OnStartDrawing() => CommonUtils.DoMultiStartInteract([.. OnStart, .. OwnStart]);

    private void CompletePicture()
    {
        switch (Brush?.BrushType)
        {
            case DrawingItem.DrawingBrushType.Erase:
                AreaRenderer.Enabled = false;
                break;
            case DrawingItem.DrawingBrushType.DrawPicture:
                StampWhole(NewBrush("RestoreBrush", DrawingType.Restore, drawOnEmpty: true));
                break;
            case DrawingItem.DrawingBrushType.DrawColor:
                var fill = NewBrush("FillBrush", DrawingType.Fill, drawOnEmpty: false);
                fill.AlphaBlend = true;
                fill.SetCustomColor(true, Brush.DrawColor);
                DrawingItem.UpdateProperties(fill, Brush.BrushSize);
                StampOnce(fill, fill._stampTexture);
                break;
        }
    }

    /// <summary>
    /// The painting has a copy of the picture to paint, and its stamps and its count read the painting's first texels: the
    /// picture's own pixels, a megabyte, are let go of once the last canvas that shares them has its copy.
    /// </summary>
    private void LetGoOfPicture()
    {
        if (_hasLetGoOfPicture)
            return;
        _hasLetGoOfPicture = true;
        Picture.LetGo();
    }

    private PaintProperties NewBrush(string name, DrawingType type, bool drawOnEmpty) =>
        Node.AddChild(name).Add<PaintProperties>(brush =>
            (brush.DrawingType, brush.AlphaBlend, brush.DrawOnEmpty) = (type, false, drawOnEmpty));

    /// <summary>
    /// Stamps the whole picture once. The brush then lets go of its copy of the stamp's pixels, a megabyte for a canvas,
    /// which it would otherwise hold for as long as the canvas is on the screen.
    /// </summary>
    private void StampOnce(PaintProperties brush, Texture? stamp)
    {
        brush.Initialize(stamp);
        AreaPainting.Draw(m_DrawingId++, Picture.Size / 2, brush);
        brush.StampPixels = [];
    }

    /// <summary>
    /// Stamps the picture as the canvas started with it, which is the canvas's picture: the painting's own texels are the
    /// stamp, read where they lie, where a copy of the picture would take another megabyte.
    /// </summary>
    private void StampWhole(PaintProperties brush)
    {
        brush.Initialize(AreaPainting.GetOriginalPixels(), Picture.Width, Picture.Height);
        AreaPainting.Draw(m_DrawingId++, Picture.Size / 2, brush);
        brush.StampPixels = [];
    }
}
