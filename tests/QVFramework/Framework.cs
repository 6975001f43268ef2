using QV.Base;
using QV.Base.Connection;
using QVCommon;
using Ravelin.Backend;
using Ravelin.Desktop;

namespace Ravelin.Tests;

/// <summary>Starts the framework in a journey, as the app does.</summary>
internal static class Framework
{
    public static Faults Faults => BackendHost.Backend.Faults;

    public static QVBaseConnectionState Connection => QVBaseConnectionManager.Instance.ConnectionState;

    /// <summary>Keeps the log on, which the framework would otherwise silence outside test mode.</summary>
    public static void Start()
    {
        QVLogger.Enable(typeof(Framework));
        QVBase.Initialize();
        QVBase.InitializeModules();
        QVBase.LaunchUtilitiesAndModules();
    }

    /// <summary>Returns when the connection is decided and the modules have had their parts of the record.</summary>
    public static void BootFramework(this GameDriver game)
    {
        Start();
        game.Until(() => Connection != QVBaseConnectionState.Pending, timeout: 90);
        game.Step(3);
    }

    public static void ForgiveFailedRequests(this GameDriver game)
    {
        game.ForgiveErrors("catch exception");
        game.ForgiveErrors("can't retry");
    }
}
