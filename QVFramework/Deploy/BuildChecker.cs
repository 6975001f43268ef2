using System.Globalization;
using QV.Deploy.BuildEnvironment;
using QV.Deploy.Plans;

namespace QV.Deploy.Runtime;

/// <summary>The build's description, read once from its settings; an incomplete file gives generated values instead.</summary>
public static class BuildChecker
{
    private static BuildData? _buildData;

    public static BuildData GetData() => Determine();

    public static IPlan GetPlan() => Determine().DeploymentInfo.Plan;

    public static IBuildEnvironment GetBuildEnvironment() => Determine().DeploymentInfo.Environment;

    private static BuildData Determine()
    {
        if (_buildData != null)
            return _buildData;
        if (!FillBuildData(out var error))
        {
            QVLogger.LogError(nameof(BuildChecker),
                $"BuildChecker.Determine: There is a problem filling the build data!({error}) Will use automatically generated data instead.");
            SetFakeBuildData();
        }

        var data = _buildData!;
        foreach (var (field, value) in new (string, object)[]
        {
            (nameof(data.VCSVersion), data.VCSVersion), (nameof(data.EngineVersion), data.EngineVersion),
            ("DeploymentInfo.Platform", data.DeploymentInfo.Platform.GetType().Name), ("DeploymentInfo.Environment", data.DeploymentInfo.Environment.GetType().Name),
            ("DeploymentInfo.Plan", data.DeploymentInfo.Plan.GetType().Name), (nameof(data.BundleVersion), data.BundleVersion),
            (nameof(data.BundleIdentifier), data.BundleIdentifier), (nameof(data.BundleVersionCode), data.BundleVersionCode),
            (nameof(data.AdvertisementEnabled), data.AdvertisementEnabled), (nameof(data.isOBBEnabled), data.isOBBEnabled),
        })
            QVLogger.Log(nameof(BuildChecker), $"buildData.{field}={value}");
        return data;
    }

    /// <summary>
    /// Reads each key only when the one before it was found; a missing or unreadable key fails the whole fill, as does a
    /// version code too large for its number.
    /// </summary>
    private static bool FillBuildData(out string? error)
    {
        var loader = new RuntimeSettingsLoader();
        var data = _buildData = new BuildData();
        error = null;
        try
        {
            var found = Read(CommonRuntimeSettings.EngineVersion, out var engine);
            found = found && Read(CommonRuntimeSettings.VCSVersion, out data.VCSVersion);
            string platform = "", plan = "", environment = "";
            found = found && Read(CommonRuntimeSettings.Platform, out platform);
            found = found && Read(CommonRuntimeSettings.Plan, out plan);
            found = found && Read(CommonRuntimeSettings.BuildEnvironment, out environment);
            data.EngineVersion = engine;
            data.DeploymentInfo = new DeploymentInfo(
                QVDeployRuntimeUtils.GetPlatform(platform), QVDeployRuntimeUtils.GetPlan(plan), QVDeployRuntimeUtils.GetBuildEnvironment(environment));

            string code = "", advertisement = "", obb = "";
            found = found && Read(CommonRuntimeSettings.BundleVersion, out data.BundleVersion);
            found = found && Read(CommonRuntimeSettings.BundleIdentifier, out data.BundleIdentifier);
            _ = found && Read(CommonRuntimeSettings.BundleVersionCode, out code);
            data.BundleVersionCode = int.Parse(code, NumberStyles.None, CultureInfo.InvariantCulture);
            found = Read(CommonRuntimeSettings.AdvertisementEnabled, out advertisement);
            _ = found && Read(CommonRuntimeSettings.IsOBBEnabled, out obb);
            data.AdvertisementEnabled = bool.Parse(advertisement);
            data.isOBBEnabled = bool.Parse(obb);
            return true;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            error = "BuildChecker.FillPlatformData: Fields missing or could not parse value \r\n " + failure.Message + "\n" + failure.StackTrace;
            return false;
        }

        bool Read(CommonRuntimeSettings key, out string value) => loader.GetValue(key.ToString(), out value);
    }

    private static void SetFakeBuildData()
    {
        QVLogger.LogWarning(nameof(BuildChecker), "Fake data");
        _buildData = new BuildData
        {
            VCSVersion = "222",
            EngineVersion = Environment.Version.ToString(),
            DeploymentInfo = DeploymentInfo.Default,
            BundleVersion = "111",
            BundleVersionCode = 1,
            AdvertisementEnabled = false,
            BundleIdentifier = "com.quobo.unknown",
            isOBBEnabled = false,
        };
    }

    /// <summary>The build's description.</summary>
    public sealed class BuildData
    {
        public string VCSVersion = "";
        public string EngineVersion = "";
        public DeploymentInfo DeploymentInfo = DeploymentInfo.Default;
        public string BundleVersion = "";
        public string BundleIdentifier = "";
        public int BundleVersionCode;
        public bool AdvertisementEnabled;
        public bool isOBBEnabled;
    }
}
