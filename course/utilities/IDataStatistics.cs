namespace QV.WQ.Utils;

/// <summary>A moving window of samples that can answer their mean.</summary>
public interface IDataStatistics<T>
{
    public void Setup(int length);

    public void Append(T value);

    public void Clear();

    public T Average();
}
