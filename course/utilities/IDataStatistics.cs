namespace QV.WQ.Utils;

/// <summary>A moving window of samples that can answer their mean.</summary>
public interface IDataStatistics<T>
{
    void Setup(int length);

    void Append(T value);

    void Clear();

    T Average();
}
