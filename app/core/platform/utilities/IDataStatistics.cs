namespace QV.XJ.Utils;

/// <summary>A moving window of samples of one kind that can answer their mean.</summary>
public interface IDataStatistics<T>
{
    int Count { get; }

    void Setup(int length);

    void Append(T value);

    void Clear();

    T Average();
}
