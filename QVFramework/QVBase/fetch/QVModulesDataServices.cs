using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using QV.Base.EventAggregator;

namespace QV.Base.ModulesDataServices;

/// <summary>Reads the configuration record off the main thread and hands each module its part, on the main thread.</summary>
public static class QVModulesDataServices
{
    public const string GameDataKey = "gameData";
    public const string CountryCodeKey = "countryCode";
    public const string CurrentRegionKey = "region";
    public const string RegionsEndpointsKey = "regionsEndpoints";
    public const string StoreUrlKey = "storeURL";
    public const string ReviewModeKey = "reviewMode";
    public const string CrossPromotionDataKey = "crosspromotionData";
    public const string CrossPromotion3DataKey = "crosspromotion3Data";
    public const string CustomGameDataKey = "customGameData";
    public const string AccountDataKey = "accountData";
    public const string UpdaterDataKey = "updaterData";
    public const string WeChatDataKey = "wechatData";
    public const string MyCenterDataKey = "myCenterData";
    public const string ReferralDataKey = "referralData";
    public const string HuaweiDataKey = "huaweiData";
    public const string ParentsLockDataKey = "parentsLockData";

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonSerializerOptions Pretty = new(Compact) { WriteIndented = true };

    /// <summary>The whole record, pretty-printed; null until one has arrived.</summary>
    public static string? LatestBackendData { get; private set; }

    public static void ParseAndSendToModules(JsonObject record)
    {
        var game = QVBase.CoreData.gameInformationData;
        QVBaseThreadManager.RunAsync(() => Parse(record, game));
    }

    private static void Parse(JsonObject record, GameInformationData game)
    {
        LatestBackendData = record.ToJsonString(Pretty);
        TryParseGameData(record, game);
        TryGetModuleDataAndSendToModule<OnUpdaterReceiveDataEvent>(record, UpdaterDataKey);
        TryGetModuleDataAndSendToModule<OnMyCenterDataReceivedEvent>(record, MyCenterDataKey);
        TryGetModuleDataAndSendToModule<OnCPReceiveDataEvent>(record, CrossPromotionDataKey);
        TryGetModuleDataAndSendToModule<OnCP3ReceiveDataEvent>(record, CrossPromotion3DataKey);
        TryGetModuleDataAndSendToModule<OnAccountReceiveDataEvent>(record, AccountDataKey);
        TryGetModuleDataAndSendToModule<OnWeChatReceiveDataEvent>(record, WeChatDataKey);
        TryGetModuleDataAndSendToModule<OnReferralReceiveDataEvent>(record, ReferralDataKey);
        TryGetModuleDataAndSendToModule<OnHuaweiReceiveDataEvent>(record, HuaweiDataKey);
        TryGetModuleDataAndSendToModule<OnParentsLockDataEvent>(record, ParentsLockDataKey);
        TryParseCustomGameData(record, game);
        Announce<OnAllDataReceivedEvent>();
    }

    private static void TryParseGameData(JsonObject record, GameInformationData game)
    {
        if (record[GameDataKey] is not JsonObject data)
        {
            return;
        }

        game.countryCode = Member(data, CountryCodeKey, ParseName<QVBaseCountryCode>, QVBaseCountryCode.Unknown);
        game.region = Member(data, CurrentRegionKey, ParseName<QVBaseRegion>, QVBaseRegion.Unknown);
        game.regionsEndpoints = Member(data, RegionsEndpointsKey, ParseRegionsEndpoints, []);
        game.storeURL = Member(data, StoreUrlKey, url => url.GetValue<string>(), "");
        game.reviewMode = Member(data, ReviewModeKey, flag => flag.GetValue<bool>(), false);
        Announce<OnGameDataReceivedEvent>();
    }

    private static void TryParseCustomGameData(JsonObject record, GameInformationData game)
    {
        if (TryGetDataAsString(record, CustomGameDataKey, out var text))
        {
            game.customGameData = text;
            Announce<OnCustomGameReceiveDataEvent>(text);
        }
    }

    private static void TryGetModuleDataAndSendToModule<TEvent>(JsonObject record, string key)
        where TEvent : QVBaseEventBase<string>, new()
    {
        if (TryGetDataAsString(record, key, out var text))
        {
            Announce<TEvent>(text);
        }
    }

    private static bool TryGetDataAsString(JsonObject record, string key, [NotNullWhen(true)] out string? text) =>
        (text = record[key]?.ToJsonString(Compact)) is not null;

    // A bad member counts as missing, so that the modules still get their parts.
    private static T Member<T>(JsonObject data, string key, Func<JsonNode, T> parse, T missing)
    {
        try
        {
            return data[key] is { } value ? parse(value) : missing;
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or OverflowException)
        {
            QVLogger.LogError(nameof(QVModulesDataServices), $"Ignoring \"{key}\" of the game data: {error.Message}");
            return missing;
        }
    }

    private static TEnum ParseName<TEnum>(JsonNode name) where TEnum : struct, Enum =>
        Enum.Parse<TEnum>(name.GetValue<string>(), ignoreCase: true);

    private static List<RegionData> ParseRegionsEndpoints(JsonNode list) =>
        [.. list.AsArray().Select(entry => new RegionData { region = Text(entry, "region"), url = Text(entry, "url") })];

    private static string Text(JsonNode? entry, string key) =>
        entry?[key]?.GetValue<string>() ?? throw new InvalidOperationException($"An entry has no \"{key}\".");

    private static void Announce<TEvent>() where TEvent : QVBaseEventBase, new() =>
        QVBaseThreadManager.QueueOnMainThread(() => QVBaseEventAggregator.GetEvent<TEvent>().Publish());

    private static void Announce<TEvent>(string text) where TEvent : QVBaseEventBase<string>, new() =>
        QVBaseThreadManager.QueueOnMainThread(() => QVBaseEventAggregator.GetEvent<TEvent>().Publish(text));
}
