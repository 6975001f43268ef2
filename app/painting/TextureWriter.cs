namespace QV.Painting;

/// <summary>The rectangle of texels that one stroke has changed; its big corner is exclusive.</summary>
public sealed class PaintingModificationData
{
    public int SmallX = int.MaxValue;
    public int SmallY = int.MaxValue;
    public int BigX;
    public int BigY;
    public bool HasChanges;

    public void Include(int x, int y, int width, int height)
    {
        (SmallX, SmallY) = (Math.Min(SmallX, x), Math.Min(SmallY, y));
        (BigX, BigY) = (Math.Max(BigX, x + width), Math.Max(BigY, y + height));
        HasChanges = true;
    }

    public void Reset() => (SmallX, SmallY, BigX, BigY, HasChanges) = (int.MaxValue, int.MaxValue, 0, 0, false);
}

/// <summary>Copies the changed rectangles of a painting's working pixels to its texture.</summary>
public sealed class TextureWriter(Texture texture)
{
    public void Write(IEnumerable<PaintingModificationData> modifications, byte[] textureToApply)
    {
        foreach (var change in modifications)
        {
            if (!change.HasChanges)
                continue;
            var (x, y) = (change.SmallX, change.SmallY);
            var (width, height) = (Math.Min(change.BigX, texture.Width) - x, Math.Min(change.BigY, texture.Height) - y);
            // Row by row from where the rows lie, so that a stroke's frame copies no window of its own.
            var rowBytes = width * Utils.BytesPerTexel;
            for (var row = y; width > 0 && row < y + height; row++)
                texture.SetPixels(x, row, width, 1, textureToApply.AsSpan((x + row * texture.Width) * Utils.BytesPerTexel, rowBytes));
            change.Reset();
        }
    }
}
