namespace Ravelin.Backend.Accounts;

/// <summary>A parent, who signs in with either an e-mail address or a phone number.</summary>
public sealed record Account(string Id, string Address, string PasswordHash, bool IsSuspended)
{
    public bool IsEmail => Address.Contains('@');
}

/// <summary>A child of an account.</summary>
public sealed record Kid(long Id, string Name, int Age, string Gender);
