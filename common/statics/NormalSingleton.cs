namespace QVCommon;

/// <summary>The base of plain objects of which one is made on first use.</summary>
public abstract class NormalSingleton<T> where T : class, new()
{
    protected static T? _instance;

    public static T Instance => _instance ??= new T();
}
