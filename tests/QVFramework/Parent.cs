using System.Text.RegularExpressions;
using QV.Account;
using QV.Account.Core;
using Ravelin.Backend;
using Ravelin.Backend.Accounts;
using Ravelin.Desktop;

namespace Ravelin.Tests;

/// <summary>Does in a journey what a parent would do on the account screens. The framework must have started.</summary>
internal static class Parent
{
    public const string Phone = "13800138000";
    public const string Email = "parent@example.org";

    /// <summary>Its quote and backslash would break a body that was not escaped.</summary>
    public const string Password = "pa\"ss\\w0rd-9";

    public static QVAccountManager Manager => QVAccount.Instance.AccountManager;

    /// <summary>
    /// The message sent last, by its number: a game started again starts its clock where the last one did. Empty while
    /// nothing has been sent.
    /// </summary>
    public static string LastMessage => Directory.GetFiles(Service<Outbox>().Folder)
        .MaxBy(path => int.Parse(Path.GetFileNameWithoutExtension(path).Split('-')[^1], System.Globalization.CultureInfo.InvariantCulture))
        is { } last ? File.ReadAllText(last) : "";

    public static string LastCode => Regex.Match(LastMessage, @"(?<= )\d{6}\b").Value;

    public static string LastLink => Regex.Match(LastMessage, @"https?://\S+").Value;

    public static T Service<T>() => BackendHost.Backend.Services.Get<T>();

    /// <summary>Signs in by text message, registering the number if it is new, and answers the active child's id.</summary>
    public static long SignIn(this GameDriver game, string phone = Phone)
    {
        var code = game.RequestCode(QVAccountAPIValidationCodeType.MobileLoginRegisterBind, phone);
        game.CodeOf(done => Manager.LoginOrSignupMobilePhone(phone, code, "", "", done));
        Assert.True(Manager.IsUserLoggedIn());
        return QVAccount.Instance.ActiveKidId;
    }

    /// <summary>Registers an e-mail account and opens the link that proves its address; the parent is left signed in.</summary>
    public static void SignUpByEmail(this GameDriver game, string email = Email, bool newsletter = false)
    {
        Assert.Equal(0, game.CodeOf(done => Manager.RegisterNewAccountWithEmail(email, Password, newsletter, done)));
        Assert.Contains("已确认", System.Text.Encoding.UTF8.GetString(OpenLink(LastLink).Body));
    }

    /// <summary>Opens a link of an e-mail, posting the form when there is one.</summary>
    public static Reply OpenLink(string url, string? form = null) => BackendHost.Backend.Serve(new Request(
        form is null ? "GET" : "POST", new(url), new Dictionary<string, string>(), System.Text.Encoding.UTF8.GetBytes(form ?? "")));

    public static string RequestCode(this GameDriver game, QVAccountAPIValidationCodeType purpose, string phone = Phone)
    {
        Assert.Equal(0, game.CodeOf(done => Manager.SendValidationCode(phone, purpose, done)));
        return LastCode;
    }

    /// <summary>Runs the game until the request's callback has been called.</summary>
    public static int CodeOf(this GameDriver game, Action<Action<int>> request) =>
        game.AnswerOf<int, bool>(done => request(code => done(code, true))).Item1;

    public static (T1, T2) AnswerOf<T1, T2>(this GameDriver game, Action<Action<T1, T2>> request)
    {
        (T1, T2)? answer = null;
        request((first, second) => answer = (first, second));
        game.Until(() => answer.HasValue, timeout: 60);
        return answer!.Value;
    }
}
