/*
 * Answers a game's form post with one campaign to promote. The content type, size and fields are
 * checked in that order, and only then is CampaignStore.Next asked, so a refused request uses up
 * no campaign's turn.
 */
using IronAlley.PromoServer.Data;
using Microsoft.Extensions.Options;
using Microsoft.Net.Http.Headers;

namespace IronAlley.PromoServer.Endpoints;

/// <summary>
/// The address the game posts its form to, and its answer: icon address, interstitial picture
/// address and store link, separated by "^", as plain text.
/// </summary>
internal static class PromotionEndpoint
{
    public const string Path = "/crosspromotion/giveappsinfo.php";

    private const string FormType = "application/x-www-form-urlencoded";

    public static void Map(IEndpointRouteBuilder app) => app.MapPost(Path, AnswerAsync);

    private static async Task<IResult> AnswerAsync(HttpContext context, CampaignStore campaigns, IOptions<PromoSettings> settings, ILoggerFactory logs)
    {
        var log = logs.CreateLogger(typeof(PromotionEndpoint).FullName!);
        // Only the media type is compared, so a charset parameter after it is accepted. A missing
        // header fails to parse and is refused too.
        if (!MediaTypeHeaderValue.TryParse(context.Request.ContentType, out var type) || !type.MediaType.Equals(FormType, StringComparison.OrdinalIgnoreCase))
            return new Refusal(StatusCodes.Status415UnsupportedMediaType, $"the request must be a form ({FormType})").Logged(log, context);
        var body = await RequestBody.ReadAsync(context.Request, PromotionRequest.MaxFormBytes, context.RequestAborted);
        if (body is null)
            return new Refusal(StatusCodes.Status413PayloadTooLarge, $"the form is larger than {PromotionRequest.MaxFormBytes} bytes").Logged(log, context);
        var (request, refusal) = PromotionRequest.Parse(body);
        // Parse gives either a request or a refusal, so the refusal is not null here.
        if (request is null)
            return new Refusal(StatusCodes.Status400BadRequest, refusal!).Logged(log, context);

        // Next has already counted the campaign as served when it returns, whether or not the
        // answer reaches the game. No match is a normal outcome, answered 204 with no body.
        if (campaigns.Next(request.Platform, request.PackageName) is not { } campaign)
        {
            log.LogInformation("No campaign to promote on {Platform} to {Package}.", request.Platform, request.PackageName);
            return Results.NoContent();
        }
        var pictures = PictureEndpoint.BaseAddress(context, settings.Value);
        // The separator is not escaped, so no part may contain "^"; CampaignRules refuses store
        // links that do.
        return Results.Text($"{pictures}/{campaign.IconPicture}^{pictures}/{campaign.InterstitialPicture}^{campaign.StoreLink}", "text/plain; charset=utf-8");
    }
}
