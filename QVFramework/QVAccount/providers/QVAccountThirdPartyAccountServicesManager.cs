using QV.Base.Runtime;
using Platforms = QV.Base.Runtime.Platforms;

namespace QV.Account.Core.ThirdParty;

/// <summary>The platform accounts that this build offers, and the one that the parent is using.</summary>
public sealed class QVAccountThirdPartyAccountServicesManager(QVAccountEventMessenger messenger) : IQVAccountInitializable
{
    private readonly IThirdPartyAccountServiceProvider[] _availableProviders =
        [new HuaweiAccountServiceProvider(), new XiaomiAccountServiceProvider()];

    private readonly List<IThirdPartyAccountServiceProvider> _supportedServiceProviders = [];

    public string SelectedThirdPartyAccountServiceId { get; private set; } = "";

    public ThirdPartyAccountServiceLoginData LatestLoginData { get; private set; } = new();

    public List<string> SupportedServiceProviderIds => _supportedServiceProviders.ConvertAll(provider => provider.ProviderId);

    public void Initialize()
    {
        messenger.OnThirdPartyAccountServiceSelectedForAction += id => SelectedThirdPartyAccountServiceId = id;
        messenger.OnThirdPartyAccountLoginSuccessful += (id, loginData) => LatestLoginData = new(id, loginData);
        messenger.OnThirdPartyAccountServiceFlowCompleted += () => SelectedThirdPartyAccountServiceId = "";
        messenger.OnLoginOrSignupFlowCompleted += () => LatestLoginData = new();

        // A device maker's own build offers its account; every other build, the desktop's among them, offers none.
        SetSupportedAccountServiceProviders(QVBaseRuntimePlatformHelper.GetTargetPlatform() switch
        {
            Platforms.Huawei or Platforms.HuaweiKe => [AccountServiceProviderId.Huawei],
            Platforms.Xiaomi => [AccountServiceProviderId.Xiaomi],
            _ => [],
        });
    }

    public T? GetSupportedAccountServiceProvider<T>(string providerId) where T : class =>
        _supportedServiceProviders.Find(provider => provider.ProviderId == providerId) as T;

    public bool HasSelectedThirdPartyAccountServiceForAction() => !string.IsNullOrWhiteSpace(SelectedThirdPartyAccountServiceId);

    public void LogOut(string[] providers)
    {
        LatestLoginData = new();
        _supportedServiceProviders.FindAll(
            provider => providers.Contains(provider.ProviderId)).ForEach(provider => provider.LogOut());
    }

    internal void SetSupportedAccountServiceProviders(IEnumerable<string> providerIds)
    {
        foreach (var provider in providerIds.SelectMany(id => _availableProviders.Where(available => available.ProviderId == id)))
        {
            QVAccountLogger.Log(
                nameof(QVAccountThirdPartyAccountServicesManager), $"Enabling third party login provider: {provider.ProviderId}");
            provider.Initialize();
            _supportedServiceProviders.Add(provider);
        }
    }
}
