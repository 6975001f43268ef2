using QV.Painting;
using QV.XJ.GameManagement.Service;

namespace QV.XJ.Utils;

/// <summary>Paints the track of the child's finger on an unseen canvas while a character is traced.</summary>
public sealed class XJRecordPaintingUtil : Component
{
    public const string TemplatePath = "RecordPaintingUtil";

    private static XJRecordPaintingUtil? _instance;

    internal Template _canvasTemplate = null!;
    internal PaintingDrawerOnTouch _brush = null!;
    internal Camera _rendererCamera = null!;

    private Painting.Painting? _canvas;

    public static XJRecordPaintingUtil Instance =>
        _instance = Current ?? Resources.Load<Template>(TemplatePath)!.Instantiate<XJRecordPaintingUtil>();

    /// <summary>The recorder if there is one; unlike <see cref="Instance"/> this never makes one.</summary>
    public static XJRecordPaintingUtil? Current => _instance.OrNull();

    public Painting.Painting? Canvas => _canvas;

    protected override void WhenDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    public static void DeleteFile(string path) => LessonReportCharacterCache.DeleteFile(path);

    /// <summary>Lays a fresh canvas over the character, with the brush off.</summary>
    public void Initialize(Vector3 position, Vector3 scale)
    {
        (Node.Position, Node.LocalScale) = (position, scale);
        _rendererCamera.Node.Position = Camera.Main!.Node.Position;
        _canvas?.Node.DestroyNow();
        _canvas = _canvasTemplate.Instantiate<Painting.Painting>(Node);
        _canvas.InitializeWithInspectorSettings();
        ToggleEnable(false);
    }

    // A drawer that is merely switched off still leaves a dot wherever a finger comes down, so the canvas shuts it out instead.
    public void ToggleEnable(bool enable) => _canvas?.PaintingDrawers = enable ? [_brush] : [];

    /// <summary>Answers the path written, or an empty one.</summary>
    public string Save(string directoryPath, string fileName) => _canvas == null
        ? ""
        : XJGeneratePictureUtil.Instance.GeneratePictureByMesh(_canvas.Node.Require<Renderer>(), directoryPath, fileName);

    /// <summary>The same, compressed and written off the main thread.</summary>
    public Task<string> SaveAsync(string directoryPath, string fileName) => _canvas == null
        ? Task.FromResult("")
        : XJGeneratePictureUtil.Instance.GeneratePictureByMeshAsync(_canvas.Node.Require<Renderer>(), directoryPath, fileName);
}
