namespace QV.WQ.Utils;

/// <summary>Something told of events of one type.</summary>
public interface IEventListener<in T>
{
    void OnEvent(T value);
}
