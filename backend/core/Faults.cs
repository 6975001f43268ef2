using System.Net;

namespace Ravelin.Backend;

/// <summary>Makes the backend misbehave on purpose. A fault applies to every address that contains its text.</summary>
public sealed class Faults
{
    private volatile Fault[] _faults = [];

    public void Unreachable(string address = "") =>
        Answer(address, _ => throw new HttpRequestException(HttpRequestError.ConnectionError, "Connection refused"));

    public void Fail(string address = "", HttpStatusCode status = HttpStatusCode.InternalServerError) =>
        Answer(address, _ => Reply.Error(status, "injected fault"));

    public void Garbage(string address = "") => Answer(address, _ => Reply.Html("<html>\u0001{\"code\":"));

    /// <summary>Answers in the endpoint's place; a null answer lets the request through.</summary>
    public void Answer(string address, Func<Request, Reply?> answer) => _faults = [.. _faults, new(address, 0, answer)];

    public void Slow(string address = "", double seconds = double.PositiveInfinity) =>
        _faults = [.. _faults, new(address, seconds, _ => null)];

    public void Clear() => _faults = [];

    /// <summary>The seconds that the host should let pass, on its own clock, before it hands the request over.</summary>
    public double DelayOf(Uri url) => Matching(url).Sum(fault => fault.Delay);

    internal Reply? Intercept(Request request) =>
        Matching(request.Url).Select(fault => fault.Answer(request)).FirstOrDefault(reply => reply is not null);

    private IEnumerable<Fault> Matching(Uri url) => _faults.Where(fault => url.AbsoluteUri.Contains(fault.Address));

    private sealed record Fault(string Address, double Delay, Func<Request, Reply?> Answer);
}
