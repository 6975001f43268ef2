/*
 * Sets out Xiaomi's SDK start and account sign-in, whose outcomes arrive through events.
 */
namespace QV.Base.Xiaomi;

/// <summary>Xiaomi account sign-in.</summary>
public interface IQVBaseXiaomiProxy
{
    event Action? OnStartSDKInitialize;
    event Action<bool, string>? OnSDKInitialized;
    event Action<string, bool>? OnAccountSignIn;

    void Initialize();
    void AccountSignIn();
}
