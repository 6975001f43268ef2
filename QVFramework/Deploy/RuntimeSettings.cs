using System.Text.Json;
using System.Text.Json.Nodes;
using QV.Base.Runtime.Platforms;
using QV.Deploy.BuildEnvironment;
using QV.Deploy.Plans;

namespace QV.Deploy.Runtime;

/// <summary>The keys of the build's settings file, written in it as these names.</summary>
public enum CommonRuntimeSettings
{
    VCSVersion = 0,
    EngineVersion = 1,
    BuildEnvironment = 2,
    Platform = 3,
    Plan = 4,
    BundleVersion = 5,
    BundleIdentifier = 6,
    BundleVersionCode = 7,
    AdvertisementEnabled = 9,
    IsOBBEnabled = 10,
    AndroidTargetSDK = 14,
}

/// <summary>Reads the build's settings file; a file that cannot be read is tried again at the next question.</summary>
public sealed class RuntimeSettingsLoader
{
    public const string FileName = "QVRuntimeSettings";

    private JsonObject? _settings;

    /// <summary>Only a text value counts: a missing key or a number answers false and empty.</summary>
    public bool GetValue(string key, out string value)
    {
        value = "";
        if (_settings == null)
        {
            try
            {
                _settings = JsonNode.Parse(Resources.TryLoad<string>(FileName) ?? throw new FileNotFoundException(FileName))!.AsObject();
            }
            catch (Exception error) when (error is JsonException or FileNotFoundException or InvalidOperationException or NullReferenceException)
            {
                QVLogger.LogError(nameof(RuntimeSettingsLoader), "Failed loading runtime settings, ensure the file exists and is not corrupted");
                return false;
            }
        }

        if (_settings[key] is JsonValue node && node.GetValueKind() == JsonValueKind.String)
        {
            value = node.GetValue<string>();
            return true;
        }

        return false;
    }
}

/// <summary>Turns the names in the settings into the plan, platform and build-environment objects.</summary>
public static class QVDeployRuntimeUtils
{
    public static T? GetClass<T>(string fullName) where T : class =>
        typeof(T).Assembly.GetType(fullName) is { IsAbstract: false } type && typeof(T).IsAssignableFrom(type) ? (T?)Activator.CreateInstance(type) : null;

    public static IPlatform GetPlatform(string name) => GetClass<IPlatform>($"{typeof(IPlatform).Namespace}.{name}") ?? new Base.Runtime.Platforms.Unknown();

    public static IPlan GetPlan(string name) => GetClass<IPlan>($"{typeof(IPlan).Namespace}.{name}") ?? new Plans.Unknown();

    public static IBuildEnvironment GetBuildEnvironment(string name) =>
        GetClass<IBuildEnvironment>($"{typeof(IBuildEnvironment).Namespace}.{name}") ?? new BuildEnvironment.Unknown();

    public static T? GetClassFromDifferentStringFormat<T>(string name) where T : class =>
        typeof(T).Assembly.GetTypes().FirstOrDefault(type => !type.IsAbstract && typeof(T).IsAssignableFrom(type)
            && string.Equals(type.Name, name, StringComparison.OrdinalIgnoreCase)) is { } found ? (T?)Activator.CreateInstance(found) : null;

    public static IPlan GetPlanFromDifferentStringFormat(string name) => GetClassFromDifferentStringFormat<IPlan>(name) ?? new Plans.Unknown();
}

/// <summary>What a build is: for which platform, from which environment, through which channel.</summary>
public readonly struct DeploymentInfo
{
    public DeploymentInfo(IPlatform? platform, IPlan? plan, IBuildEnvironment environment) =>
        (Platform, Plan, Environment) = (platform ?? new Base.Runtime.Platforms.Unknown(), plan ?? new Plans.Unknown(), environment);

    /// <summary>Names that match nothing leave their parts empty.</summary>
    public DeploymentInfo(string platformName, string planName, IBuildEnvironment environment)
    {
        (Platform, Plan, Environment) = (GetInterfaceImplementers<IPlatform>(platformName)!, GetInterfaceImplementers<IPlan>(planName)!, environment);
    }

    public IPlatform Platform { get; }

    public IBuildEnvironment Environment { get; }

    public IPlan Plan { get; }

    public static DeploymentInfo Default => new(new Base.Runtime.Platforms.Unknown(), new Plans.Unknown(), new BuildEnvironment.Unknown());

    public static T? GetInterfaceImplementers<T>(string name) where T : class =>
        typeof(T).Assembly.GetTypes().FirstOrDefault(type => type.IsClass && !type.IsAbstract && typeof(T).IsAssignableFrom(type)
            && type.Name == name && type.Namespace == typeof(T).Namespace) is { } found ? (T?)Activator.CreateInstance(found) : null;
}
