/*
 * Serves a lesson's report page, the recordings and pictures of one character, and a referral QR
 * code, all behind a session check. Page and StudyRecord first settle which child is meant through
 * KidOf, and only then read that child's learning data. The page's routes take the session token
 * from the address, while the other two leave the request as it came.
 */
using System.Net;
using QRCoder;
using Ravelin.Backend.Accounts;

namespace Ravelin.Backend.Learning;

/// <summary>A lesson's report page, and what its poster needs. A parent reaches only their own children's data.</summary>
public sealed class ReportEndpoints(Sessions sessions, AccountStore accounts, LearningData learning, BackendOptions options) : IEndpoints
{
    private const int QrModulePixels = 8;

    public void Map(Router routes)
    {
        var page = sessions.Required(Page);
        // The token has to be moved into the headers before the session check runs, so the wrapped
        // handler is called on the rewritten request.
        foreach (var tier in new[] { "", "pre/", "dev/" })
            routes.Get($"/qvsite/{tier}xj-studyReport/index", request => page(WithTokenOfAddress(request)));
        routes.Get("/s/xj/study", sessions.Required(StudyRecord));
        routes.Get("/s/uis/referral/v2/codeGenerate", sessions.Required((_, _) => ReferralCode()));
    }

    /// <summary>
    /// The new headers replace the old ones entirely, so Page sees no header but the session's.
    /// </summary>
    private static Request WithTokenOfAddress(Request request) =>
        request with { Headers = new Dictionary<string, string> { [Sessions.Header] = request.RequiredQuery("qvtoken") } };

    private static int Number(Request request, string name) =>
        int.TryParse(request.Query(name), out var number) ? number : throw RefusalException.BadRequest($"{name} is not a number");

    /// <summary>
    /// Only the account's own children are searched, so another family's id gets the same refusal
    /// as an unknown one. Without an id the first child is taken, and an account with no children
    /// is refused.
    /// </summary>
    private Kid KidOf(Account account, string? id) => accounts.KidsOf(account).Find(kid => id == null || $"{kid.Id}" == id)
        ?? throw new RefusalException(HttpStatusCode.Forbidden, "The account has no such child.");

    private Reply Page(Request request, Account account)
    {
        var kid = KidOf(account, request.RequiredQuery("kid"));
        var report = learning.ReportOf(kid.Id, Number(request, "lessonId"))
            ?? throw new RefusalException(HttpStatusCode.NotFound, "The lesson has no report.");
        var share = request.Query("isWechat") == "1"
            ? new ShareCard(options.Settings.Address("support", request.Tier) + "/", options.Settings.Address("wechat", request.Tier) + "/official/follow.png")
            : null;
        return Reply.Html(new ReportPage(kid.Name, options.LessonTitle(report.LessonId), report, learning.CharactersOf(kid.Id), options.CharacterName, share).Write());
    }

    private Reply StudyRecord(Request request, Account account)
    {
        var record = learning.CharactersOf(KidOf(account, request.Header("X-Kid")).Id).GetValueOrDefault(Number(request, "cid"));
        // A character without a record answers with empty lists, not an error.
        return Reply.Envelope(new { imageUrl = record?.ImageUrl ?? [], voiceUrl = record?.VoiceUrl ?? [] });
    }

    private Reply ReferralCode()
    {
        var address = options.Settings.Get("backend.referralUrl", "");
        // Without a configured address the picture is empty too, and the reply keeps its shape.
        var png = address == "" ? [] : PngByteQRCodeHelper.GetQRCode(address, QRCodeGenerator.ECCLevel.M, QrModulePixels);
        return Reply.Envelope(new { qrCodeBase64 = Convert.ToBase64String(png), contentUrl = address });
    }
}
