using QV.Painting;
using Statistic = QV.Painting.Examples.Statistic;

/// <summary>The painting demos' first scene: one button to the flat drawing example, one to the turning one.</summary>
public sealed class ParentScene : Component
{
    public const string SceneName = nameof(ParentScene);
    public const string DrawingExample = nameof(DrawingExample);
    public const string Drawing3DExample = nameof(Drawing3DExample);

    /// <summary>Through the game's loader, which lets the scene being left end as any other does.</summary>
    public static void Load(string scene) => QV.XJ.Common.LoaderHelper.LoadScene(new QV.XJ.Core.LoaderConfiguration(scene));

    public void LoadDrawingExample() => Load(DrawingExample);

    public void Load3DDrawingExample() => Load(Drawing3DExample);
}

/// <summary>A painter that paints by itself, swinging over a model that may turn.</summary>
public sealed class BasicDemo : Component
{
    private const float ModelDegreesPerSecond = 10;
    private const float SwingDegrees = 20;

    internal Node _automaticPainter = null!;
    internal Node _model = null!;
    internal bool _rotateModel;

    public bool RotatesModel => _rotateModel;

    public void OnRotatePress() => _rotateModel = !_rotateModel;

    public void OnBackButton() => ParentScene.Load(ParentScene.SceneName);

    protected override void Tick()
    {
        var time = GameTime.Real;
        _automaticPainter.LocalRotation = Quaternion.Identity;
        _automaticPainter.Rotate(new Vector3(0, 0, MathF.Cos(time * 2.5f) * SwingDegrees));
        _automaticPainter.Rotate(new Vector3(0, MathF.Cos(time) * SwingDegrees, 0));
        if (_rotateModel)
            _model.Rotate(new Vector3(0, ModelDegreesPerSecond * GameTime.Delta, 0));
    }
}

/// <summary>Objects that become paintable, each on a copy of the same empty texture, when the button says so.</summary>
public sealed class PaintingDemo : Component
{
    public const string ShaderTextureName = "_PaintingTex";

    internal Texture _emptyTexture = null!;
    internal Node[] _objects = [];
    internal PaintingDrawer[] _drawers = [];

    private readonly List<Texture> _textures = [];

    public void OnActivateButton(Button button)
    {
        foreach (var (index, node) in _objects.Index())
        {
            var painting = node.Get<Painting>() ?? node.Add<Painting>(added => added.InitializeOnAwake = false);
            Painting.EnsureMeshCollider(node);
            painting.PaintingDrawers = [.. _drawers];
            painting.Initialize(_textures[index], ShaderTextureName);
            // The renderer draws its main texture, so that is where the painted copy is shown.
            node.Require<Renderer>().Material.MainTexture = _textures[index];
        }

        button.Interactable = false;
    }

    public void OnBackButton() => ParentScene.Load(ParentScene.SceneName);

    protected override void WhenStarted()
    {
        GameLoop.TargetFrameRate = 60;
        _textures.AddRange(_objects.Select(_ => QV.Painting.Utils.CopyTexture(_emptyTexture)));
    }
}

/// <summary>
/// Chooses, over one painting, a painter, its paint and the paint's colour, draw type and flags; lists the painting
/// handles that painters hold, and tells whether the last stroke changed the texture.
/// </summary>
public sealed class Menu : Component
{
    /// <summary>The colour button that stands for a paint without a colour of its own.</summary>
    public const int NoColorIndex = 5;

    private const float SameColorSquared = 1e-10f;

    internal Painting _painting = null!;
    internal PaintingDrawer[] _painters = [];
    internal Button[] _painterButtons = [];
    internal PaintProperties[] _paints = [];
    internal Button[] _paintButtons = [];
    internal Color[] _colors = [];
    internal Button[] _colorButtons = [];
    internal Button[] _drawTypeButtons = [];
    internal Toggle _drawLineToggle = null!;
    internal Toggle _alphaBlendToggle = null!;
    internal Toggle _drawOnEmptyToggle = null!;
    internal Label _painterToggleText = null!;
    internal Label _lockedIdsText = null!;
    internal Label _statisticText = null!;

    private readonly Statistic _statistic = new();
    private int _painter = -1;
    private int _paint = -1;
    private int _color = -1;

    public int SelectedPainter => _painter;

    public int SelectedPaint => _paint;

    public int SelectedColor => _color;

    private PaintProperties Paint => _paints[_paint];

    public void SelectPainter(int index)
    {
        if (_painter >= 0)
            _painterButtons[_painter].Interactable = true;
        _painter = index;
        _painterButtons[index].Interactable = false;
        var paint = Array.IndexOf(_paints, _painters[index].PaintProperties);
        if (paint >= 0)
            SelectPaint(paint);
        ShowPainterState();
    }

    public void SelectPaint(int index)
    {
        _paint = index;
        _painters[_painter].PaintProperties = Paint;
        Choose(_paintButtons, index);
        Choose(_drawTypeButtons, (int)Paint.DrawingType);
        var custom = Array.FindIndex(_colors, color => IsSame(color, Paint.CustomColor));
        _color = Paint.UseCustomColor && custom >= 0 ? custom : NoColorIndex;
        Choose(_colorButtons, _color);
        (_drawLineToggle.IsOn, _alphaBlendToggle.IsOn, _drawOnEmptyToggle.IsOn) = (Paint.DrawLine, Paint.AlphaBlend, Paint.DrawOnEmpty);
    }

    /// <summary>An index that is no colour makes the paint keep the colours of its stamp.</summary>
    public void SelectColor(int index)
    {
        _color = index;
        if (index >= 0 && index < _colors.Length)
            Paint.SetCustomColor(true, _colors[index]);
        else
            Paint.SetCustomColor(false);
        Choose(_colorButtons, index);
    }

    public void SelectDrawType(int index)
    {
        Paint.DrawingType = (DrawingType)index;
        Choose(_drawTypeButtons, index);
    }

    public void TogglePainter()
    {
        var painter = _painters[_painter];
        if (!_painting.PaintingDrawers.Remove(painter))
            _painting.PaintingDrawers.Add(painter);
        ShowPainterState();
    }

    protected override void WhenStarted()
    {
        _drawLineToggle.Changed.Add(on => Paint.DrawLine = on);
        _alphaBlendToggle.Changed.Add(on => Paint.AlphaBlend = on);
        _drawOnEmptyToggle.Changed.Add(on => Paint.DrawOnEmpty = on);
        SelectPainter(0);
        _painting.RegisterStatistic(_statistic);
    }

    protected override void Tick()
    {
        _lockedIdsText.Text = string.Join("\n", PaintingDrawerManager.LockedIds.Select(locked => $"{locked.Key} ({locked.Value.GetType().Name})"));
        _statisticText.Text = $"Drawing new pixels on texture : {_statistic.Drawing}";
    }

    protected override void WhenDestroyed() => _painting.OrNull()?.UnregisterStatistic(_statistic);

    private static bool IsSame(Color a, Color b) =>
        Vector4.DistanceSquared(new(a.R, a.G, a.B, a.A), new(b.R, b.G, b.B, b.A)) < SameColorSquared;

    private static void Choose(Button[] buttons, int index)
    {
        foreach (var (at, button) in buttons.Index())
            button.Interactable = at != index;
    }

    private void ShowPainterState() => _painterToggleText.Text = _painting.PaintingDrawers.Contains(_painters[_painter]) ? "ON" : "OFF";
}
