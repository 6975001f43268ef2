using System.Net;

namespace Ravelin.Backend;

/// <summary>Ends a request with an error status and undoes whatever it had stored.</summary>
public sealed class RefusalException(HttpStatusCode status, string message) : Exception(message)
{
    public HttpStatusCode Status { get; } = status;

    public static RefusalException BadRequest(string message) => new(HttpStatusCode.BadRequest, message);

    public static RefusalException Unauthorized(string message) => new(HttpStatusCode.Unauthorized, message);
}
