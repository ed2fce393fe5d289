/*
 * Wraps the service's HTTP endpoints in extension methods, so tests deal in strings and records.
 * The game's calls build on each other: StoreLinksAsync repeats AskAsync, which posts through
 * PostFormAsync. The admin calls add no token themselves, so the client must bring it, as the one
 * from TestService.Admin does. Most check the status on the way, so an unexpected answer fails the
 * test here.
 */
using System.Net;
using System.Net.Http.Json;
using IronAlley.PromoServer.Data;

namespace IronAlley.PromoServer.Tests.Support;

/// <summary>The requests the tests send, written once.</summary>
public static class ServiceCalls
{
    /// <summary>
    /// Pairs rather than a dictionary, so a test can send a key twice and fix the order.
    /// </summary>
    public static Task<HttpResponseMessage> PostFormAsync(this HttpClient client, params (string Key, string Value)[] fields) =>
        client.PostAsync(TestService.FormPath, new FormUrlEncodedContent(fields.Select(static f => new KeyValuePair<string, string>(f.Key, f.Value))));

    /// <summary>Asks as the game does and splits the answer at "^".</summary>
    public static async Task<string[]> AskAsync(this HttpClient client, string packageName, Platform platform)
    {
        // The platform travels as its enum number, not its name.
        using var response = await client.PostFormAsync(("packagename", packageName), ("gamename", "Asking Game"), ("platform", ((int)platform).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await response.Content.ReadAsStringAsync()).Split('^');
    }

    /// <summary>The store links of <paramref name="count"/> answers in a row.</summary>
    public static async Task<List<string>> StoreLinksAsync(this HttpClient client, string packageName, Platform platform, int count)
    {
        // Asked one at a time, so the list keeps the order of the answers; the link is the third
        // field, as in "a^b^link".
        var links = new List<string>();
        for (var i = 0; i < count; i++)
            links.Add((await client.AskAsync(packageName, platform))[2]);
        return links;
    }

    public static async Task<List<Campaign>> CampaignsAsync(this HttpClient admin) =>
        (await admin.GetFromJsonAsync<List<Campaign>>("/admin/campaigns"))!;

    /// <summary>
    /// Returns the name the service gave the picture, which must be answered with 201.
    /// </summary>
    public static async Task<string> UploadAsync(this HttpClient admin, byte[] picture)
    {
        using var response = await admin.PostAsync("/admin/pictures", new ByteArrayContent(picture));
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<UploadedPicture>())!.Name;
    }

    /// <summary>
    /// Campaigns of other platforms stay as they are; the first refused pause throws and leaves the
    /// rest unpaused.
    /// </summary>
    public static async Task PauseAllAsync(this HttpClient admin, Platform platform)
    {
        foreach (var campaign in (await admin.CampaignsAsync()).Where(c => c.Platform == platform))
            (await admin.PostAsync($"/admin/campaigns/{campaign.Id}/pause", null)).EnsureSuccessStatusCode();
    }

    /// <summary>The detail of a refusal, which must come as a problem of the same status.</summary>
    public static async Task<string?> ProblemDetailAsync(this HttpResponseMessage response)
    {
        // MediaType leaves out parameters such as the charset, so those may vary.
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        var problem = (await response.Content.ReadFromJsonAsync<Problem>())!;
        Assert.Equal((int)response.StatusCode, problem.Status);
        return problem.Detail;
    }

    public sealed record UploadedPicture(string Name, string ContentType, long ByteCount, int Width, int Height, string Address);

    public sealed record Problem(string? Type, string? Title, int Status, string? Detail);
}
