using QVCommon;

namespace QuenbyTest.Utils.Runtime;

/// <summary>A file cache of one category. Its list of keys outlives the run only through <see cref="Save"/>.</summary>
public sealed class CacheUtility : IDisposable
{
    /// <summary>The saved list of keys.</summary>
    public sealed class SaveDataWrapper
    {
        public List<string>? data;
    }

    private const string Extension = "cu";

    private string _category = "";
    private string _cacheKey = "";
    private string? _secretKey;
    private List<string> _cachedKeys = [];
    private BlobFolder _folder = null!;

    public void Initialize(string category, string? secret = null)
    {
        if (!BlobFolder.IsValidName(category))
            throw new ArgumentException($"\"{category}\" is not a folder name.", nameof(category));
        _category = category;
        _cacheKey = $"{nameof(CacheUtility)}-{category}";
        _secretKey = secret;
        _folder = new(Path.Join(Device.DataFolder, nameof(CacheUtility), category), $".{Extension}");
        _cachedKeys = SaveDataUtility.Load<SaveDataWrapper>(_cacheKey, secret)?.data ?? [];
    }

    public void Save() => SaveDataUtility.Save(_cacheKey, new SaveDataWrapper { data = _cachedKeys }, _secretKey);

    public void Dispose() => _cachedKeys.Clear();

    public bool IsCached(string key) => _cachedKeys.Contains(key) && _folder.Contains(key);

    public string GetCacheUri(string key) => $"file://{_folder.PathOf(key)}";

    public void Write(string key, byte[] bytes)
    {
        try
        {
            if (_folder.Contains(key))
                Log($"Update cached file: {key}, bytes: {bytes.Length}");
            _folder.Write(key, bytes);
            if (!_cachedKeys.Contains(key))
                _cachedKeys.Add(key);
        }
        catch (Exception failure)
        {
            LogUtility.LogError($"{_cacheKey}: catch exception during save file {key}: {failure}");
        }
    }

    /// <summary>Calls back with null, at once, when the key is not cached.</summary>
    public void Read(string key, Action<byte[]?> callback)
    {
        if (IsCached(key))
            RoutineUtility.StartCo(ReadFlow(key, callback));
        else
            callback(null);
    }

    public void Clear(string key)
    {
        if (_cachedKeys.Remove(key))
            _folder.Delete(key);
    }

    public void ClearAll()
    {
        _cachedKeys.Clear();
        if (_folder.DeleteAll())
            Log($"Delete all cache of {_category}");
    }

    private IEnumerator ReadFlow(string key, Action<byte[]?> callback)
    {
        var read = _folder.ReadAsync(key).AsCoroutine();
        yield return read;
        callback(read.Result);
    }

    private void Log(string text) => LogUtility.Log($"{_cacheKey}: {text}");
}
