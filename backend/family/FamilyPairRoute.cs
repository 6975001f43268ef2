/*
 * Answers both steps of a pairing, which arrive as JSON POSTs to one path and are told apart by
 * their Step. Answer checks that pairing is open, then the method, then the body's size, and only
 * then parses and hands the step to FamilyPairing, which holds the exchange between the two
 * requests. The shared keys are fetched only for a computer that has just paired.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Ravelin.Backend.Family;

/// <summary>
/// The pairing route, behind <see cref="FamilyPairLimits"/>: while pairing is closed every request is refused unread, and
/// otherwise no more than <see cref="LargestBody"/> bytes of one are read.
/// </summary>
internal sealed class FamilyPairRoute(FamilyPairing pairing, Func<Dictionary<string, string>> sharedKeys)
{
    public const int LargestBody = 4096;

    /// <summary>The longest public value or evidence in hexadecimal that the exchange's group can give.</summary>
    private const int LongestNumber = 2 * 2048 / 8 + 2;

    public async Task Answer(HttpContext context)
    {
        // Reading IsOpen also closes a pairing whose time is up. It can still close after this
        // check, so both steps below handle a closed pairing again.
        if (!pairing.IsOpen)
        {
            // Without a Retry-After header the client reads this 429 as Closed; with one, as the
            // rate limiter sends, it reads Busy.
            await Refuse(context, HttpStatusCode.TooManyRequests, "pairing is closed").ConfigureAwait(false);
            return;
        }

        if (!HttpMethods.IsPost(context.Request.Method))
        {
            await Refuse(context, HttpStatusCode.MethodNotAllowed, "pairing is asked by POST").ConfigureAwait(false);
            return;
        }

        if (await Body(context) is not { } body)
        {
            await Refuse(context, HttpStatusCode.RequestEntityTooLarge, "too large").ConfigureAwait(false);
            return;
        }

        // Stays null for malformed JSON, an empty body or a literal null, which all end in the 400
        // below.
        FamilyPairRequest? asked = null;
        try
        {
            asked = JsonSerializer.Deserialize<FamilyPairRequest>(body, Wire.Options);
        }
        catch (JsonException)
        {
        }

        // The patterns also reject null fields. A 2048-bit number takes 512 hexadecimal digits,
        // within the limit of 514; a longer one gets 400 before Finish, so it neither uses up the
        // exchange nor counts as a wrong code.
        await FamilyServer.Write(context, asked switch
        {
            { Step: FamilyPairRequest.Begin } => pairing.Begin() is { } start ? Reply.Json(start) : Closed,
            { Step: FamilyPairRequest.Finish, Exchange: { Length: <= 64 } exchange, Client: { Length: <= LongestNumber } client, Evidence: { Length: <= LongestNumber } evidence } =>
                Judged(pairing.Finish(exchange, client, evidence, asked.Name)),
            _ => Reply.Error(HttpStatusCode.BadRequest, "this computer pairs by a newer exchange: update the game on the other computer"),
        }).ConfigureAwait(false);
    }

    private static Reply Closed => Reply.Error(HttpStatusCode.TooManyRequests, "pairing is closed");

    private Reply Judged(PairingResult result) => result switch
    {
        { Outcome: PairingOutcome.Paired, Key: { } key, Evidence: { } evidence } => Reply.Json(new FamilyPairAnswer(key, evidence, sharedKeys())),
        { Outcome: PairingOutcome.UnknownExchange } => Reply.Error(HttpStatusCode.Forbidden, "no such exchange: each is used once"),
        { Outcome: PairingOutcome.Closed } => Closed,
        _ => Reply.Error(HttpStatusCode.Forbidden, "wrong code"),
    };

    /// <summary>The body, or null when it is longer than <see cref="LargestBody"/>, of which no more than that is read.</summary>
    private static async Task<byte[]?> Body(HttpContext context)
    {
        // A chunked body declares no length, so this comparison is false and the reads below must
        // find its size.
        if (context.Request.ContentLength > LargestBody)
            return null;
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = LargestBody;
        // The spare byte tells a full body from an oversized one: 4096 bytes pass, while a 4097th
        // gives null.
        var buffer = new byte[LargestBody + 1];
        var read = 0;
        try
        {
            while (read < buffer.Length && await context.Request.Body.ReadAsync(buffer.AsMemory(read), context.RequestAborted).ConfigureAwait(false) is > 0 and var got)
                read += got;
        }
        catch (BadHttpRequestException)
        {
            return null;
        }

        return read > LargestBody ? null : buffer[..read];
    }

    private static Task Refuse(HttpContext context, HttpStatusCode status, string why)
    {
        // Must come before Write, since headers can't change once the body has started.
        FamilyPairLimits.Refuse(context);
        return FamilyServer.Write(context, Reply.Error(status, why));
    }
}
