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
