/*
 * Loads the test-mode record once, when constructed, and writes the whole of it back on every
 * change made through a setter. The record is JSON, XORed with the product name and stored as
 * Base64 under a key scrambled the same way, so a changed product name no longer finds the earlier
 * record.
 */
using System.Text;

namespace QV.Base;

/// <summary>Keeps the test-mode record in the preferences, scrambled against casual editing. Every change is saved at once.</summary>
public sealed class QVBaseTestModeDataManager
{
    private const string PrefsStoringKey = "TestModeData";

    private static readonly string ScrambledKey = XORencrypt(PrefsStoringKey, QVBase.ProductName);

    public QVBaseTestModeDataManager()
    {
        // Forced mode is saved like a tap on the toggle, so test mode stays on in later launches
        // until it is switched off.
        if (!Data.IsTestModeEnabled && IsForcedModeOn())
        {
            SetIsEnabled(true);
        }

        if (!Data.IsTestModeEnabled)
        {
            // Set without a save of its own, because SetForcedRegion next writes the whole record.
            // The log level is kept.
            Data.TestModeTierType = QVBaseTestModeTierType.Production;
            SetForcedRegion(QVBaseTestModeForcedRegion.None);
        }
    }

    public QVBaseTestModeData Data { get; } = LoadData();

    public static bool IsForcedModeOn() => QVBase.CoreData.baseInformationData.forceTestModeOn;

    public static string XORencrypt(string text, string key) => Convert.ToBase64String(Xor(Encoding.UTF8.GetBytes(text), key));

    public static string XORdecrypt(string text, string key) => Encoding.UTF8.GetString(Xor(Convert.FromBase64String(text), key));

    public void SetIsEnabled(bool isEnabled) => Change(() => Data.IsTestModeEnabled = isEnabled);

    public void SetLogLevel(QVLogLevel level) => Change(() => Data.LogLevel = level);

    public void SetTierType(QVBaseTestModeTierType tier) => Change(() => Data.TestModeTierType = tier);

    public void SetForcedRegion(QVBaseTestModeForcedRegion region) => Change(() => Data.TestModeForcedRegion = region);

    /// <summary>
    /// Applying it twice with the same key restores the input. The key repeats: with three
    /// characters, byte 4 uses character 1. It must not be empty, or the remainder throws.
    /// </summary>
    private static byte[] Xor(byte[] bytes, string key) => [.. bytes.Select((value, i) => (byte)(value ^ key[i % key.Length]))];

    private static QVBaseTestModeData LoadData()
    {
        try
        {
            return Json.Read<QVBaseTestModeData>(XORdecrypt(Prefs.GetString(ScrambledKey), QVBase.ProductName)) ?? new();
        }
        catch (Exception error) when (error is FormatException or System.Text.Json.JsonException)
        {
            QVLogger.LogWarning(nameof(QVBaseTestMode), "The stored record cannot be read; using the defaults.");
            return new();
        }
    }

    private static void SaveData(QVBaseTestModeData data)
    {
        Prefs.SetString(ScrambledKey, XORencrypt(Json.Write(data), QVBase.ProductName));
        Prefs.Save();
    }

    private void Change(Action change)
    {
        change();
        SaveData(Data);
    }
}
