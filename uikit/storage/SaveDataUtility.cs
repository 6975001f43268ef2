using System.Text;
using QVCommon;

namespace QuenbyTest.Utils.Runtime;

/// <summary>JSON records in files, by key, encrypted when a secret is given. A key is a plain file name.</summary>
public static class SaveDataUtility
{
    private const string LogHeader = "SaveDataUtility: ";

    private static BlobFolder Folder => new(Path.Join(Device.DataFolder, "SaveData"), ".sdu");

    /// <summary>A failure is logged and goes no further.</summary>
    public static void Save<T>(string key, T record, string? secret = null)
    {
        try
        {
            Save(key, Json.Write(record, indented: true), secret);
        }
        catch (Exception failure)
        {
            LogError($"Problem during saving, current process not saved.\n{failure}");
        }
    }

    /// <summary>A failure is logged and passed on.</summary>
    public static void Save(string key, string json, string? secret = null)
    {
        try
        {
            var text = string.IsNullOrEmpty(secret) ? json : EncyptionUtility.EncryptAES(json, secret);
            Folder.Write(key, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception failure)
        {
            LogError($"Problem during save json.\n{failure}");
            throw;
        }
    }

    /// <summary>A record of a feature is small; one far larger is damage.</summary>
    private const long LargestFile = 64L << 20;

    /// <summary>Null when the file is missing or cannot be read or parsed.</summary>
    public static T? Load<T>(string key, string? secret = null) where T : class
    {
        var path = GetDataPath(key);
        var report = $"Load save data for {path}: ";
        if (!Folder.Contains(key))
        {
            Log($"{report}target file does not exist.\n");
            return null;
        }
        var json = Load(key, secret);
        if (LogUtility.LogEnable && string.IsNullOrEmpty(secret))
            report += $"\n{json}\n";
        try
        {
            var record = json == "" ? null : Json.Read<T>(json);
            Log(report);
            return record;
        }
        catch (Exception failure)
        {
            LogError($"{report}Can't load {path}. Exception is : {failure}\n");
            return null;
        }
    }

    /// <summary>Empty when the file cannot be read or decrypted.</summary>
    public static string Load(string key, string? secret = null)
    {
        try
        {
            // Neither an empty file nor a pipe, whose length reads 0, is opened.
            var path = Folder.PathOf(key);
            var text = new FileInfo(path).Length == 0 ? "" : AtomicFile.ReadPlainText(path, LargestFile);
            return string.IsNullOrEmpty(secret) ? text : EncyptionUtility.DecryptAES(text, secret);
        }
        catch (Exception failure)
        {
            LogError($"Problem during load json.\n{failure}");
            return "";
        }
    }

    public static void Delete(string kidId)
    {
        Log($"Delete SaveData{kidId}.");
        try
        {
            Folder.Delete(kidId);
        }
        catch (Exception failure)
        {
            LogError($"Failed to delete file at : {GetDataPath(kidId)}\n{failure}");
        }
    }

    private static string GetDataPath(string key) => BlobFolder.IsValidName(key) ? Folder.PathOf(key) : key;

    private static void Log(string text) => LogUtility.Log(LogHeader + text);

    private static void LogError(string text) => LogUtility.LogError(LogHeader + text);
}
