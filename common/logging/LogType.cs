namespace QVCommon;

/// <summary>The kinds of message that the logger tells apart.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
