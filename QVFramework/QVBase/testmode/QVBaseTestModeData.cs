namespace QV.Base;

/// <summary>What test mode remembers from one start to the next.</summary>
public sealed class QVBaseTestModeData
{
    [Authored] private bool _isTestModeEnabled;
    [Authored] private QVLogLevel _logLevel;
    [Authored] private QVBaseTestModeTierType _testModeTierType;
    [Authored] private QVBaseTestModeForcedRegion _testModeForcedRegion;

    public bool IsTestModeEnabled { get => _isTestModeEnabled; internal set => _isTestModeEnabled = value; }

    public QVLogLevel LogLevel { get => _logLevel; internal set => _logLevel = value; }

    public QVBaseTestModeTierType TestModeTierType { get => _testModeTierType; internal set => _testModeTierType = value; }

    public QVBaseTestModeForcedRegion TestModeForcedRegion { get => _testModeForcedRegion; internal set => _testModeForcedRegion = value; }
}

/// <summary>The backend environment that the app talks to.</summary>
public enum QVBaseTestModeTierType
{
    Production,
    Preview,
    Staging,
}

/// <summary>The country that the backend is told to assume.</summary>
public enum QVBaseTestModeForcedRegion
{
    None,
    CN,
    US,
    GB,
    DE,
}
