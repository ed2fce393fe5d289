/*
 * Answers a game's form post with the next campaign to promote. The form is checked for type, size
 * and content, then CampaignRotation picks a campaign for the platform and asking package, and its
 * pictures and link are joined into one line of text. A request that fails a check never reaches
 * the rotation, so it uses up no campaign's turn.
 */
using System.Data.Common;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Hosting;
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

    public static void Map(IEndpointRouteBuilder app) => app.MapPost(Path, AnswerAsync)
        .WithName("Promotion")
        .WithSummary("Which of our other games to promote: icon address^interstitial address^store link.")
        .Produces<string>(StatusCodes.Status200OK, "text/plain")
        .Produces(StatusCodes.Status204NoContent)
        .ProducesProblem(StatusCodes.Status400BadRequest)
        .ProducesProblem(StatusCodes.Status413PayloadTooLarge)
        .ProducesProblem(StatusCodes.Status415UnsupportedMediaType)
        .ProducesProblem(StatusCodes.Status429TooManyRequests)
        .ProducesProblem(StatusCodes.Status503ServiceUnavailable);

    private static async Task<IResult> AnswerAsync(HttpContext context, CampaignRotation rotation, PublicRoot root, ILogger<PromotionRequest> log)
    {
        // A missing Content-Type fails to parse and is refused as well. Comparing the media type
        // alone lets parameters pass, as in "application/x-www-form-urlencoded; charset=UTF-8".
        if (!MediaTypeHeaderValue.TryParse(context.Request.ContentType, out var type) || !type.MediaType.Equals(FormType, StringComparison.OrdinalIgnoreCase))
            return new Refusal(StatusCodes.Status415UnsupportedMediaType, $"the request must be a form ({FormType})").Logged(log, context);
        var body = await RequestBody.ReadAsync(context.Request, PromotionRequest.MaxFormBytes, context.RequestAborted);
        if (body is null)
            return new Refusal(StatusCodes.Status413PayloadTooLarge, $"the form is larger than {PromotionRequest.MaxFormBytes} bytes").Logged(log, context);
        var (request, refusal) = PromotionRequest.Parse(body);
        if (request is null)
            return new Refusal(StatusCodes.Status400BadRequest, refusal!).Logged(log, context);

        ServedCampaign? campaign;
        try
        {
            // Unlike the body read, this call is not given the request's abort token.
            campaign = await rotation.NextAsync(request.Platform, request.PackageName);
        }
        catch (DbException)
        {
            // The rotation has logged the fault itself, once for its whole batch.
            return new Refusal(StatusCodes.Status503ServiceUnavailable, "the campaign database does not answer").Logged(log, context);
        }
        if (campaign is null)
        {
            log.LogInformation("No campaign to promote on {Platform} to {Package}.", request.Platform, request.PackageName);
            // An empty rotation is no error: it also happens when the platform's one active
            // campaign promotes the asking game itself.
            return TypedResults.NoContent();
        }
        var pictures = root.Pictures;
        // Gives, for example, root/a.png^root/b.png^link. The order is fixed, since the fields
        // carry no names, and CampaignRules refuses a store link containing "^", which would add a
        // field.
        return TypedResults.Text($"{pictures}/{campaign.IconPicture}^{pictures}/{campaign.InterstitialPicture}^{campaign.StoreLink}", "text/plain; charset=utf-8");
    }
}
