using IronAlley.PromoServer.Hosting;

namespace IronAlley.PromoServer.Endpoints;

/// <summary>Why a request was turned down, in words for the log and, as a problem's detail, for whoever sent it.</summary>
internal sealed record Refusal(int StatusCode, string Reason)
{
    public IResult ToResult() => TypedResults.Problem(detail: Reason, statusCode: StatusCode);

    public IResult Logged(ILogger log, HttpContext context)
    {
        log.LogWarning("Refused {Method} {Path} from {Client}: {Status} {Reason}",
            context.Request.Method, context.Request.Path.ToUriComponent(), ClientAddress.Of(context), StatusCode, Reason);
        return ToResult();
    }
}
