namespace QV.Painting;

/// <summary>An observer of a painting.</summary>
public interface IStatistic;

/// <summary>Sees every texel under a stamp, before and after.</summary>
public interface IModifyTextureStatistic : IStatistic
{
    void RecordPixel(Color32 currentPixelBeforeModification, Color32 stampPixel, int posX, int posY);

    void UpdatePixel(Color32 newPixel);

    void StartDrawCall();

    void FinishDrawCall();

    /// <summary>
    /// Sees one row of a walk at once: the texels before the stamp, the stamp's texels, and the texels after. An observer
    /// that counts over whole rows saves the painting two calls for every texel of a stroke.
    /// </summary>
    void RecordRow(ReadOnlySpan<Color32> before, ReadOnlySpan<Color32> stamp, ReadOnlySpan<Color32> after, int posX, int posY)
    {
        for (var column = 0; column < after.Length; column++)
        {
            RecordPixel(before[column], stamp[column], posX + column, posY);
            UpdatePixel(after[column]);
        }
    }
}

/// <summary>Holds a painting's one observer.</summary>
public sealed class Statistic
{
    public IModifyTextureStatistic? ModifyTextureStatistic { get; private set; }

    public void RegisterStatistic(IStatistic statistic) =>
        ModifyTextureStatistic = statistic as IModifyTextureStatistic ?? ModifyTextureStatistic;

    public void UnregisterStatistic(IStatistic statistic)
    {
        if (ModifyTextureStatistic == statistic)
            ModifyTextureStatistic = null;
    }
}
