namespace QV.WQ.Core;

/// <summary>What the course line runs on: always a touch screen here.</summary>
public sealed class PlatformChecker
{
    private static PlatformChecker? _instance;

    private readonly PlatformType platformType = PlatformType.TouchScreen;

    public static PlatformType GetPlatformType() => (_instance ??= new()).platformType;
}

/// <summary>The kinds of device.</summary>
public enum PlatformType
{
    TouchScreen = 0,
    TV = 1,
    Undetermined = 2,
}
