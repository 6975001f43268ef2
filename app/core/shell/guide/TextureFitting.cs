/*
 * Scales by the smaller ratio, keeping proportions: 200×100 in a 100×100 frame becomes 100×50.
 */
namespace QV.XJ.Core.UserGuide;

/// <summary>Sizes pictures for their frames.</summary>
internal static class TextureFitting
{
    public static Vector2 SizeWithin(this Texture texture, Vector2 frame) =>
        texture.Size * MathF.Min(frame.X / texture.Width, frame.Y / texture.Height);
}
