/*
 * Photographs a poster in a routine that waits for a frame. Generate points the camera at a new
 * texture of screen size and lays out the poster, waits, then renders, crops the picture to
 * GetRect, turns it upright if it was laid on its side, and hands PNG bytes to the callback. The
 * generator outlives the capture until Close destroys its node.
 */
using System.Runtime.InteropServices;

namespace QV.XJ.LearningReport;

/// <summary>Draws a poster off screen, and captures it as a PNG.</summary>
public class PosterGenerator : Component
{
    internal Camera _camera = null!;
    internal Node _visualTransform = null!;
    internal Canvas _canvas = null!;

    /// <summary>Width over height, as the poster lies on the screen.</summary>
    internal float _posterRatio = 1;

    /// <param name="rotateToPortrait">For a tall poster, which is laid on its side to use the screen's width.</param>
    public void Generate(Action<byte[]> callback, bool rotateToPortrait) => StartRoutine(GenerateFlow(rotateToPortrait, callback));

    /// <summary>
    /// Fits the largest centred rectangle of the poster's ratio into the screen. On a screen of
    /// 2000 by 1000, a ratio of 1.5 gives 1500 by 1000 from x = 250, and a ratio of 4 gives 2000 by
    /// 500.
    /// </summary>
    public Rect GetRect()
    {
        var wholeRatio = Screen.Width / Screen.Height;
        var size = _posterRatio < wholeRatio
            ? new Vector2(_posterRatio * Screen.Height, Screen.Height)
            : new Vector2(Screen.Width, Screen.Width / _posterRatio);
        return Rect.FromCenter(Screen.Size / 2, Vector2.Min(size, Screen.Size));
    }

    public void Close() => Node.Destroy();

    private static Texture TurnClockwise(Texture source)
    {
        var from = MemoryMarshal.Cast<byte, uint>(source.GetPixels());
        var to = new uint[from.Length];
        for (var row = 0; row < source.Height; row++)
        {
            // Pixels move as whole four-byte values. In a source 3 wide and 2 high, pixel 0 goes
            // to (3 - 1 - 0) * 2 + 0 = 4, which starts the last row of a result 2 wide.
            for (var column = 0; column < source.Width; column++)
                to[(source.Width - 1 - column) * source.Height + row] = from[row * source.Width + column];
        }

        var turned = new Texture(source.Height, source.Width);
        turned.SetPixels(MemoryMarshal.AsBytes(to.AsSpan()));
        return turned;
    }

    private IEnumerator GenerateFlow(bool rotateToPortrait, Action<byte[]> callback)
    {
        Initialize(rotateToPortrait);
        yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        GeneratePoster(rotateToPortrait, callback);
    }

    private void Initialize(bool rotateToPortrait)
    {
        _camera.TargetTexture = new RenderTexture(Screen.Width, Screen.Height);
        _camera.Node.Active = true;
        _visualTransform.LocalEulerAngles = new(0, 0, rotateToPortrait ? 90 : 0);
        var scale = MathF.Min(_posterRatio, _canvas.Node.Rect.Width / _canvas.Node.Rect.Height);
        _visualTransform.LocalScale = new(scale, scale, 1);
    }

    private void GeneratePoster(bool rotateToPortrait, Action<byte[]> callback)
    {
        _camera.Render();
        var rect = GetRect();
        var picture = _camera.TargetTexture!.Crop((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        _camera.Node.Active = false;
        _camera.TargetTexture = null;
        // The callback comes last, when the camera is already off and detached, so it may close
        // the generator.
        callback((rotateToPortrait ? TurnClockwise(picture) : picture).EncodePng());
    }
}
