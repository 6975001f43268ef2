using QuoboWorld.Core.Helpers.Extensions;

namespace QuoboWorld.Playables.ComponentUtils;

/// <summary>A picture under a key, as a bitmap, as a vector drawing or as both.</summary>
public sealed class SpriteEntry
{
    public string KeyName = "";
    public Sprite? Sprite;
    public Sprite? Svg;
}

/// <summary>Pictures by key. Every lookup answers null when there is none.</summary>
public sealed class SpriteLibrary : Asset
{
    public const string AssetName = "Sprites_";

    internal SpriteEntry[] _library = [];

    public SpriteEntry[] Library => [.. _library];

    public Sprite? TryGetSprite(string key) => Find(key)?.Sprite;

    public Sprite? TryGetSvg(string key) => Find(key)?.Svg;

    public Sprite? TryGetRandomSprite() => Draw()?.Sprite;

    public Sprite? TryGetRandomSvg() => Draw()?.Svg;

    private SpriteEntry? Find(string key) => Array.Find(_library, entry => entry.KeyName == key);

    private SpriteEntry? Draw()
    {
        ListExtensions.Shuffle(_library);
        return _library.FirstOrDefault();
    }
}
