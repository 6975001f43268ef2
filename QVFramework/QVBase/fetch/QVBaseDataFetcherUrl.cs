using QV.Base.Language;

namespace QV.Base.Core;

/// <summary>Builds the configuration request's address from the build and its enabled modules.</summary>
public static class QVBaseDataFetcherUrl
{
    private const string KeptInUris = "-._~:/?#[]@!$&'()*+,;=";

    /// <param name="customModules">When given, only the modules with these keys are asked for.</param>
    public static string GetUrl(bool isCN, string[]? customModules = null, string[]? excludeModules = null)
    {
        var origin = QVBaseAddresses.Get(isCN ? "config-cn" : "config-global");
        return $"{origin}/?{GetBuildInformationUrl()}{GetModulesUrl(customModules, excludeModules)}";
    }

    public static string GetBuildInformationUrl()
    {
        var build = QVBase.CoreData.buildInformationData;
        return Escape(
            $"bundle-identifier={build.baseBundleIdentifier}&release-platform={build.platform}" +
            $"&bundle-version={build.bundleVersion}&language={QVBaseLanguageManager.Instance.Language}");
    }

    public static string GetModulesUrl(string[]? customModules, string[]? excludeModules)
    {
        var data = QVBase.CoreData;
        return Escape(string.Concat(
            Module("mycenter", data.myCenterInformationData),
            Module("crosspromotion3", data.crossPromotion3InformationData),
            Module("account", data.accountInformationData),
            Module("updater", data.updaterInformationData),
            Module("wechat", data.weChatInformationData),
            Module("referral2", data.referral2InformationData),
            Module("huawei", data.huaweiInformationData),
            Always("parentslock", data.parentsLockInformationData, QVBaseModuleKeys.QVParentsLock),
            Always("customgamedata", data.customGameDataInformationData, QVBaseModuleKeys.QVCustomGameData)));

        string Module(string name, ModuleInformationData module) =>
            GetModuleUrlParamsIfEnabled(name, module, customModules, excludeModules);

        string Always(string name, InformationData record, string key) =>
            GetUrlParams(name, record, key, customModules, excludeModules);
    }

    public static string GetModuleUrlParamsIfEnabled(
        string moduleUrlPart, ModuleInformationData module, string[]? customModules, string[]? excludeModules) =>
        module.enabled ? GetUrlParams(moduleUrlPart, module, module.ModuleKey, customModules, excludeModules) : "";

    public static string GetUrlParams(
        string paramName, InformationData information, string moduleKey, string[]? customModules, string[]? excludeModules)
    {
        if (customModules?.Contains(moduleKey) == false || excludeModules?.Contains(moduleKey) == true)
        {
            return "";
        }

        var version = $"&{paramName}-api-version={information.apiVersion}";
        var arguments = string.Join(';', information.dataFetchingArguments.Select(argument => $"{argument.key},{argument.value}"));
        return arguments.Length > 0 ? $"{version}&{paramName}-arg={arguments}" : version;
    }

    private static string Escape(string text) =>
        string.Concat(text.ToLowerInvariant().EnumerateRunes()
            .Select(rune => rune.ToString())
            .Select(character => KeptInUris.Contains(character) ? character : Uri.EscapeDataString(character)));
}
