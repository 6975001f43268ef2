using System.Security.Cryptography;
using QV.XJ.DataManagement;

namespace QV.XJ.Utils;

/// <summary>The base of the records in SDK licence files.</summary>
public class OSSLicense
{
    /// <summary>Milliseconds since 1970, UTC.</summary>
    public long expireDate;
}

/// <summary>Loads an encrypted licence file, from the cache while that copy has not expired.</summary>
public sealed class OSSLicenseLoader
{
    private readonly AssetsDownloader _downloader = new();

    /// <summary>The callback gets null on any failure.</summary>
    public void LoadLicense<T>(string path, Action<T?> callback) where T : OSSLicense
    {
        if (!_downloader.HasCache(path))
        {
            Download();
            return;
        }
        _downloader.LoadText(path, text =>
        {
            if (Decode<T>(text) is { } cached && cached.expireDate > TimeFormatHelper.GetCurrentUTCTimeStamp())
                callback(cached);
            else
                Download();
        });

        void Download() => _downloader.LoadText(path, text => callback(Decode<T>(text)), checkCache: false);
    }

    private static T? Decode<T>(string? text) where T : class
    {
        try
        {
            string key = Settings.Secret("licence");
            string json = AESHelper.DecryptStringFromBytes_Aes(text ?? "", key, CipherMode.ECB, PaddingMode.PKCS7);
            return Json.TryRead(json, out T? record) ? record : null;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException or ArgumentException)
        {
            return null;
        }
    }
}
