namespace QV.XJ.Utils;

/// <summary>The season a themed card of the book menu is dressed for.</summary>
public enum PromotionType
{
    None = 0,
    SpringFestival = 1,
}
