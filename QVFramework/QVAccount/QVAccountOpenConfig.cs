namespace QV.Account;

/// <summary>The options for one opening of the account screens.</summary>
public sealed record QVAccountOpenConfig(
    bool ShowParentsLock = false,
    bool ForceSkipProfile = false,
    bool ForceSkipWelcomePageChina = false,
    bool ForceSkipWelcomePageGlobal = false,
    bool ShowMicroLoginPage = false,
    bool ShowOneClickLoginMicroPage = false);
