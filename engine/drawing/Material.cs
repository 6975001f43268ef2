using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>Named values that change how a renderer's picture looks: tint, grey, exposure, highlight, contrast, texture.</summary>
public sealed class Material : Asset
{
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";

    /// <summary>0 is full colour, 1 is grey.</summary>
    public const string Grey = "_Lerp";

    /// <summary>Multiplies the brightness; 1 changes nothing.</summary>
    public const string Exposure = "_Exposure";

    /// <summary>Spreads the colours about mid-grey; 1 changes nothing.</summary>
    public const string Contrast = "_Contrast";

    /// <summary>
    /// How far the picture is mixed towards <see cref="HighlightColor"/>; adds to <see cref="HighlightIntensity"/>.
    /// </summary>
    public const string Strength = "_Strength";
    public const string HighlightIntensity = "_HighlightIntensity";
    public const string HighlightColor = "_HighlightColor";

    private static readonly Lock IdsLock = new();
    private static readonly Dictionary<string, int> IdsByName = [];
    private static readonly List<string> NamesById = [];

    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, Texture?> _textures = [];

    public Color Color { get; set; } = Color.White;

    /// <summary>Adds light to what is behind in place of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>The picture on a mesh.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    internal ColorEffect Effect => _floats.Count == 0
        ? ColorEffect.None
        : new(GetFloat(Grey), GetFloat(Exposure), GetFloat(Contrast),
            GetFloat(Strength) + GetFloat(HighlightIntensity), GetColor(HighlightColor));

    internal SKBlendMode BlendMode => Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

    /// <summary>The number that stands for a value's name in every material, for as long as the game runs.</summary>
    public static int PropertyToId(string name)
    {
        lock (IdsLock)
        {
            if (!IdsByName.TryGetValue(name, out var id))
            {
                IdsByName[name] = id = NamesById.Count;
                NamesById.Add(name);
            }
            return id;
        }
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name, name is Exposure or Contrast ? 1 : 0);

    public float GetFloat(int id) => GetFloat(NameOf(id));

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetFloat(int id, float value) => SetFloat(NameOf(id), value);

    public Color GetColor(string name) => name == ColorName ? Color : _colors.GetValueOrDefault(name, Color.White);

    public void SetColor(string name, Color value)
    {
        if (name == ColorName)
            Color = value;
        else
            _colors[name] = value;
    }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    public Material Copy()
    {
        var copy = new Material { Name = Name, Color = Color, Additive = Additive };
        CopyEntries(_floats, copy._floats);
        CopyEntries(_colors, copy._colors);
        CopyEntries(_textures, copy._textures);
        return copy;
    }

    private static string NameOf(int id)
    {
        lock (IdsLock)
        {
            return id >= 0 && id < NamesById.Count
                ? NamesById[id]
                : throw new ArgumentOutOfRangeException(nameof(id), id, "No value of a material has this number.");
        }
    }

    private static void CopyEntries<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        foreach (var (name, value) in from)
            to[name] = value;
    }
}
