/*
 * Holds the brush that a drawer hands to its paintings: stamp texels with their size, a colour,
 * and the switches that steer drawing. One of the Initialize overloads has to fill the stamp
 * before use, from a texture or from bytes, and brings the cached CustomBytes into line with the
 * colour where one is used. PaintingDrawer runs the parameterless overload each time it is itself
 * initialized, which reads _stampTexture afresh.
 */
namespace QV.Painting;

public enum DrawingType
{
    DrawOver = 0,
    CutOut = 1,
    Restore = 2,
    Stamp = 3,
    Rainbow = 4,
    Fill = 5,
}

/// <summary>
/// One bit per channel, so that masks combine with | and the Draw properties can test them with
/// &amp;.
/// </summary>
[Flags]
public enum ChannelMask
{
    R = 1,
    G = 2,
    B = 4,
    A = 8,
}

/// <summary>A brush: its stamp, its colour and what it does to the texels under it.</summary>
public sealed class PaintProperties : Component
{
    /// <summary>So that a half comes out as 128.</summary>
    internal const float ByteScale = 256;

    internal DrawingType _drawingType;
    internal Texture? _stampTexture;
    internal bool _drawLine = true;
    internal bool _alphaBlend = true;
    internal bool _drawOnEmpty = true;
    internal bool _useCustomColor;
    internal Color _customColor;
    internal ChannelMask _channelMask = ChannelMask.R | ChannelMask.G | ChannelMask.B | ChannelMask.A;

    public DrawingType DrawingType { get => _drawingType; set => _drawingType = value; }
    public bool DrawLine { get => _drawLine; set => _drawLine = value; }
    public bool AlphaBlend { get => _alphaBlend; set => _alphaBlend = value; }
    public bool DrawOnEmpty { get => _drawOnEmpty; set => _drawOnEmpty = value; }
    public bool UseCustomColor => _useCustomColor;
    public Color CustomColor => _customColor;
    public Color32 CustomBytes { get; private set; }
    public byte[] StampPixels { get; set; } = [];
    public int StampWidth { get; set; }
    public int StampHeight { get; set; }
    public bool Initialized { get; set; }
    public bool DrawRed => (_channelMask & ChannelMask.R) != 0;
    public bool DrawGreen => (_channelMask & ChannelMask.G) != 0;
    public bool DrawBlue => (_channelMask & ChannelMask.B) != 0;
    public bool DrawAlpha => (_channelMask & ChannelMask.A) != 0;

    public void Initialize()
    {
        ApplyStampTexture();
        // Fill switches the custom colour on even if _useCustomColor was false.
        if (_useCustomColor || _drawingType == DrawingType.Fill)
            SetCustomColor(true, _customColor);
        Initialized = true;
    }

    public void Initialize(Texture? stamp)
    {
        _stampTexture = stamp;
        Initialize();
    }

    /// <summary>Stamps texels given bottom row first, which it reads where they lie and never changes.</summary>
    public void Initialize(byte[] stampPixels, int width, int height)
    {
        (_stampTexture, StampPixels, StampWidth, StampHeight) = (null, stampPixels, width, height);
        if (_useCustomColor || _drawingType == DrawingType.Fill)
            SetCustomColor(true, _customColor);
        Initialized = true;
    }

    /// <summary>
    /// With no texture this only logs, so a stamp given as bytes stays in place through a later
    /// parameterless Initialize.
    /// </summary>
    public void ApplyStampTexture()
    {
        if (_stampTexture != null)
            SetUpStamp(_stampTexture);
        else
            Log.Error("No stamp specified :(");
    }

    public void SetUpStamp(Texture stamp) =>
        (_stampTexture, StampWidth, StampHeight, StampPixels) = (stamp, stamp.Width, stamp.Height, stamp.GetPixels());

    /// <summary>
    /// Without a colour only the switch changes; _customColor and CustomBytes keep their last
    /// values.
    /// </summary>
    public void SetCustomColor(bool useCustomColor, Color? color = null)
    {
        _useCustomColor = useCustomColor;
        if (color is not { } given)
            return;
        _customColor = given;
        ApplyCustomColor();
    }

    /// <summary>
    /// CustomBytes is worked out only here, so code that writes the _customColor field directly
    /// must call this afterwards.
    /// </summary>
    public void ApplyCustomColor() => CustomBytes = Utils.ToBytes(_customColor, ByteScale);

    public void SetChannelMask(ChannelMask mask) => _channelMask = mask;

    /// <summary>
    /// Drops the reference instead of clearing the array, which may belong to whoever passed it to
    /// Initialize.
    /// </summary>
    protected override void WhenDestroyed() => StampPixels = [];
}
