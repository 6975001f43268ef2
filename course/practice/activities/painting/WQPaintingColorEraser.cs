using QV.Painting;

namespace Lorvane.Activity.Paint;

/// <summary>
/// Wipes every texel of a painting that is not the colour to keep back to white, in tiles of 200 texels spread over
/// 0.3 s, so that no frame rewrites the whole texture. Transparent texels are left alone. Its tiles are made once.
/// </summary>
public sealed class WQPaintingColorEraser
{
    public const int AreaSize = 200;
    public const int MaxModificationArea = 500;
    public const float Duration = 0.3f;

    private readonly Painting _painting;
    private readonly Color32 _colorToKeep;
    private readonly Color32 _restoredColor;
    private readonly int _width;
    private readonly int _height;
    private readonly Stack<PaintingModificationData> _modificationDatas = new(MaxModificationArea);
    private readonly List<PaintingModificationData> _modificationDatasToProcess = new(MaxModificationArea);

    public WQPaintingColorEraser(Painting painting, Color32 colorToKeep, Color32 restoredColor)
    {
        (_painting, _colorToKeep, _restoredColor) = (painting, colorToKeep, restoredColor with { A = 255 });
        (_width, _height) = ((int)painting.TextureDimensions.X, (int)painting.TextureDimensions.Y);
        for (var i = 0; i < MaxModificationArea; i++)
            _modificationDatas.Push(new());
    }

    /// <summary>Raised when a wipe is over.</summary>
    public event Action? OnColourErased;

    public IReadOnlyList<PaintingModificationData> Tiles => _modificationDatasToProcess;

    public bool IsErasing { get; private set; }

    /// <summary>Starts a whole wipe on the painting's routines.</summary>
    public void Erase()
    {
        SetTextureAreas();
        IsErasing = true;
        _painting.StartRoutine(Wipe());
    }

    /// <summary>Lays the tiles row by row over the texture, as many as the pool holds.</summary>
    public void SetTextureAreas()
    {
        foreach (var tile in _modificationDatasToProcess)
            _modificationDatas.Push(tile);
        _modificationDatasToProcess.Clear();
        for (var y = 0; y < _height + AreaSize - 1 && _modificationDatas.Count > 0; y += AreaSize)
        {
            for (var x = 0; x < _width + AreaSize - 1 && _modificationDatas.Count > 0; x += AreaSize)
            {
                var tile = _modificationDatas.Pop();
                (tile.SmallX, tile.SmallY, tile.BigX, tile.BigY) = (x, y, x + AreaSize, y + AreaSize);
                _modificationDatasToProcess.Add(tile);
            }
        }
    }

    /// <summary>A tile clamped to the texture, with both corners inclusive; one of no width or height is skipped.</summary>
    public void Erase(PaintingModificationData area)
    {
        area.HasChanges = true;
        ClampArea(area);
        if (!area.HasChanges)
            return;
        var pixels = _painting.GetCachedTexture();
        for (var y = area.SmallY; y <= area.BigY; y++)
        {
            for (var x = area.SmallX; x <= area.BigX; x++)
            {
                var at = (y * _width + x) * QV.Painting.Utils.BytesPerTexel;
                var texel = new Color32(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
                if (texel.A == 0 || PaintingColors.Equal(texel, _colorToKeep))
                    continue;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (_restoredColor.R, _restoredColor.G, _restoredColor.B, _restoredColor.A);
            }
        }

        // The painting's rectangles end one texel past their last; it resets the tile once it has shown it.
        (area.BigX, area.BigY) = (area.BigX + 1, area.BigY + 1);
        _painting.PushMoficationArea(area, QV.Painting.Utils.GetPaintingHandle());
    }

    public void ClampArea(PaintingModificationData area)
    {
        area.SmallX = Math.Clamp(area.SmallX, 0, _width - 1);
        area.BigX = Math.Clamp(area.BigX, 0, _width - 1);
        area.SmallY = Math.Clamp(area.SmallY, 0, _height - 1);
        area.BigY = Math.Clamp(area.BigY, 0, _height - 1);
        if (area.SmallX == area.BigX || area.SmallY == area.BigY)
            area.HasChanges = false;
    }

    public void OnFinished(bool manual)
    {
        IsErasing = false;
        OnColourErased?.Invoke();
    }

    private IEnumerator Wipe()
    {
        var count = _modificationDatasToProcess.Count;
        var perTile = Duration / Math.Max(1, count);
        var index = 0;
        while (index < count)
        {
            var ratio = GameTime.Delta / perTile;
            if (ratio >= 1)
            {
                var n = (int)ratio;
                for (var i = index; i < index + n && i < count; i++)
                    Erase(_modificationDatasToProcess[i]);
                index += n;
                yield return null;
            }
            else
            {
                Erase(_modificationDatasToProcess[index]);
                yield return Wait.Seconds(perTile - GameTime.Delta);
                index++;
            }
        }
        OnFinished(false);
    }
}
