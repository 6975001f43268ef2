namespace QVCommon.SoundInternal;

/// <summary>A no-repeat draw that answers the default value, instead of failing, when nothing remains.</summary>
public sealed class RandomList<T>(List<T> source) : QVCommon.RandomList<T>(source)
{
    public new T? GetAny() => RemainLength == 0 ? default : base.GetAny();
}
