namespace Ravelin.Backend;

/// <summary>The installation's settings, which the game and the backend share.</summary>
public interface IBackendSettings
{
    /// <summary>The value at a dotted path such as "testMode.offered".</summary>
    T Get<T>(string path, T fallback);

    /// <summary>The key of that name, made at random for this installation unless the settings give it.</summary>
    string Secret(string name, int length = 32);

    /// <summary>The origin at which the game reaches a service such as "account-cn".</summary>
    string Address(string service, string tier = "production");
}
