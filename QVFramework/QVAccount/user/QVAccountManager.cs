using System.Security.Cryptography;
using System.Text.RegularExpressions;
using QV.Account.Analytics;
using QV.Analytics;

namespace QV.Account.Core;

/// <summary>The parent's account: who is signed in and which child is active. Its requests and replies are in the other parts.</summary>
public sealed partial class QVAccountManager
{
    public const string AccountDataKey = "QVAccountDataKey";

    /// <summary>The bytes of "keys.account", the key of the cipher that carries numbers and addresses to the servers.</summary>
    public const int EncryptionKeyLength = 16;

    private readonly QVAccountAPIRequest _api;
    private readonly QVAccountSystemManager _systems;
    private bool _isInitialized;

    public QVAccountManager()
    {
        _api = new QVAccountAPIRequest(this);
        _systems = new QVAccountSystemManager(this);
    }

    public event Action? OnLogOut;

    /// <summary>The new address of a change that waits for the link sent to it; null while none does.</summary>
    public string? AwaitedAddress { get; private set; }

    /// <summary>Set once an e-mail account's deletion was asked for: it is deleted, and the device told, when its link is opened.</summary>
    public bool IsDeletionAwaited { get; private set; }

    /// <summary>The backend refused the stored session: the parent is signed out without having asked to be.</summary>
    public event Action? OnSessionLost;
    public event Action? OnRegistrationComplete;
    public event Action<int>? OnAccountDataRefreshFailed;
    public event Action? OnLoginComplete;
    public event Action<long>? OnActiveKidChanged;
    public event Action? OnKidProfileDataChanged;

    /// <summary>True for the first profile since the app started or the user signed in.</summary>
    public event Action<bool>? OnAccountDataRefreshSucceeded;
    public event Action? OnAccountIsSuspended;

    public QVAccountUserData AccountUserData { get; private set; } = new();

    /// <summary>An empty profile, with id 0, while no child is active.</summary>
    public KidProfileData CurrentKidProfileData { get; private set; } = new();

    public bool HasInitialUserData { get; private set; }

    /// <summary>The account as it was kept when the backend last refused its session in this run, or null.</summary>
    public QVAccountUserData? RefusedSession { get; private set; }

    public bool IsOneClickLoginEligible => _systems.IsOneClickLoginEligible;

    public bool HasOneClickLoginPhoneInfo => _systems.HasOneClickLoginPhoneInfo;

    public bool IsAllowedToFetchOneClickLoginPhoneInfo
    {
        get => _systems.IsAllowedToFetchOneClickLoginPhoneInfo;
        set => _systems.IsAllowedToFetchOneClickLoginPhoneInfo = value;
    }

    private static string EncryptionKey => Settings.Secret("account", EncryptionKeyLength);

    [GeneratedRegex(@"^[a-zA-Z0-9_.+-]+@[a-zA-Z0-9-]+\.[a-zA-Z0-9-.]+$")]
    private static partial Regex EmailPattern { get; }

    [GeneratedRegex(@"^\+?\d{7,15}$")]
    private static partial Regex PhonePattern { get; }

    [GeneratedRegex(@"[\s\-()\u00A0\u3000]")]
    private static partial Regex PhoneSeparators { get; }

    [GeneratedRegex(@"^(?:\+86|0086|86)(1\d{10})$")]
    private static partial Regex MainlandWithCountryCode { get; }

    private UserProfileDataBackend Profile => AccountUserData.data;

    public static bool IsValidEmail(string text) => EmailPattern.IsMatch(text);

    public static bool IsValidPhoneNumber(string text) => PhonePattern.IsMatch(text);

    /// <summary>
    /// A number as a parent may type it, "+86 138 0013 8000" or "138-0013-8000", as the account knows it: without spaces,
    /// dashes, brackets, and the mainland's country code before a mainland mobile number.
    /// </summary>
    public static string NormalizePhoneNumber(string text)
    {
        var bare = PhoneSeparators.Replace(text, "");
        return MainlandWithCountryCode.Match(bare) is { Success: true } match ? match.Groups[1].Value : bare;
    }

    public static string Encryption(string? text) => AesText.Encrypt(text ?? "", EncryptionKey);

    /// <summary>A text that is already plain, or cannot be decrypted, comes back unchanged.</summary>
    public static string Decryption(string text)
    {
        try
        {
            var isPlain = string.IsNullOrWhiteSpace(text) || IsValidEmail(text) || IsValidPhoneNumber(text);
            return isPlain ? text : AesText.Decrypt(text, EncryptionKey);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            QVAccountLogger.LogError(nameof(QVAccountManager), $"Decryption failed: {error.Message}");
            return text;
        }
    }

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        LogLine("Initializing");
        _isInitialized = true;
        _api.OnRequestDone += RaiseOnRequestDone;
        Load();
    }

    public bool IsUserLoggedIn() => _isInitialized && _systems.IsUserLoggedIn(GetAccountType());

    public string GetAccountToken() => _systems.GetAccountToken(GetAccountType());

    public QVAccountData.LoginTypes GetAccountType() =>
        !string.IsNullOrWhiteSpace(Profile.email) ? QVAccountData.LoginTypes.Email
        : !string.IsNullOrWhiteSpace(Profile.phoneNumber) ? QVAccountData.LoginTypes.PhoneNumber
        : QVAccountData.LoginTypes.None;

    public List<long> GetAllKidIds() => IsUserLoggedIn() ? [.. Profile.kidProfileDatas.Select(kid => kid.id)] : [];

    public void SetActiveKid(long kidId)
    {
        if (FindKid(kidId) is not { } kid)
        {
            QVAccountLogger.LogError(nameof(QVAccountManager), $"The account has no kid {kidId}.");
            return;
        }

        AccountUserData.ActiveKidId = kidId;
        CurrentKidProfileData = kid;
        QVAccountUserDataStore.Save(AccountUserData);
        OnActiveKidChanged?.Invoke(kidId);
    }

    /// <summary>Raised with the ids of the account's children just before the sign-out that follows the account's deletion.</summary>
    public event Action<IReadOnlyList<long>>? OnDeleted;

    /// <summary>Raised with the ids of the account's children just before the backend is asked to delete the account.</summary>
    public event Action<IReadOnlyList<long>>? OnDeleting;

    /// <summary>The backend answered that the account it was asked to delete stays.</summary>
    public event Action? OnDeletionRefused;

    /// <summary>Raised with the id of a child that the account no longer has.</summary>
    public event Action<long>? OnKidRemoved;

    /// <summary>Signs out of an account that is gone, so that the device lets its children go with it.</summary>
    public void LogOutDeleted()
    {
        OnDeleted?.Invoke([.. AccountUserData.data.kidProfileDatas.Select(kid => kid.id)]);
        LogOut();
    }

    public void LogOut()
    {
        (AwaitedAddress, IsDeletionAwaited) = (null, false);
        if (_isInitialized)
        {
            QVAnalytics.Instance.SensorsData.LogEvent(QVAccountAnalyticEvents.Logout);
            ClearLocalAccountUserData();
            OnLogOut?.Invoke();
        }
    }

    public void EndRefusedSession()
    {
        RefusedSession = AccountUserData;
        ClearLocalAccountUserData();
        OnSessionLost?.Invoke();
    }

    public void ClearLocalAccountUserData()
    {
        HasInitialUserData = false;
        _systems.ClearToken();
        AccountUserData = new();
        CurrentKidProfileData = new();
        QVAccountUserDataStore.Clear();
    }

    public void CheckOneClickLoginEligibility(Action onChecked) => _systems.CheckOneClickLoginEligibility(onChecked);

    internal void UpdateLoginStatusAnalytics()
    {
        if (IsUserLoggedIn())
        {
            QVAnalytics.Instance.SensorsData.Login(Profile.id);
        }
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccountManager), message);

    private KidProfileData? FindKid(long kidId) => Array.Find(Profile.kidProfileDatas, kid => kid.id == kidId);

    private void Load()
    {
        if (QVAccountUserDataStore.Load() is not { } record)
        {
            LogLine("No account data to load");
            return;
        }

        AccountUserData = record;
        if (Profile.kidProfileDatas is [var first, ..])
        {
            SetActiveKid((FindKid(record.ActiveKidId) ?? first).id);
        }

        LogLine("Account data was been loaded");
    }
}
