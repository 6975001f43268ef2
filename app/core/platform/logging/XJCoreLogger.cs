namespace QV.XJ;

/// <summary>A second door to <see cref="XJLogger"/>, with levels of its own.</summary>
public static class XJCoreLogger
{
    public enum Type
    {
        Log = 0,
        Error = 1,
        CachedLog = 2,
    }

    public static void Log(string header, string info, Type type = Type.Log) => XJLogger.Log(header, info, (XJLogger.Type)type);
}
