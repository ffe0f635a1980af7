/*
 * Looks up the endpoint by name, parses the body, checks the version and awaits the endpoint, then
 * writes the reply to the response. Endpoints report bad input and refusals by throwing, and the
 * catches here turn those into JSON replies. Other exceptions pass on to the caller.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Backend;

/// <summary>Reads a POST to "/default/{name}", checks its protocol version and hands it to the named endpoint.</summary>
public sealed class EndpointRouter(BackendContext context)
{
    /// <summary>
    /// The inner quotes belong to the body, which goes out as a JSON string and not an object.
    /// </summary>
    const string Outdated = "\"REQ_OUTDATED\"";

    static readonly Dictionary<string, Func<BackendContext, JsonElement, Task<EndpointReply>>> Endpoints = new()
    {
        ["get_global_info"] = GlobalInfoEndpoint.Handle,
        ["get_account_info"] = AccountEndpoint.Handle,
        ["process_transaction"] = TransactionEndpoint.Handle,
        ["process_game"] = GameEndpoint.Handle,
        ["process_purchase"] = PurchaseEndpoint.Handle,
    };

    public static IEnumerable<string> Names => Endpoints.Keys;

    public async Task HandleAsync(HttpContext http, string name)
    {
        var reply = await ReplyAsync(http, name);
        http.Response.StatusCode = reply.Status;
        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(reply.Body, http.RequestAborted);
    }

    async Task<EndpointReply> ReplyAsync(HttpContext http, string name)
    {
        if (!Endpoints.TryGetValue(name, out var endpoint)) return new EndpointReply(404, new JsonObject { ["error"] = "unknown endpoint" }.ToJsonString());
        try
        {
            using var document = await RequestBody.ReadAsync(http.Request, http.RequestAborted);
            var body = document.RootElement;
            // A missing or non-integer version is answered like a wrong one, with 426.
            if (!Json.TryInt(body, "version", out int version) || version != RequestLimits.ProtocolVersion)
                return new EndpointReply(426, Outdated);
            // Awaited here rather than returned as a task, so the catches see the endpoint's
            // exceptions and the document is not disposed while its elements are still being read.
            return await endpoint(context, body);
        }
        catch (BadRequestException bad)
        {
            return EndpointReply.Error(bad.Message);
        }
        catch (BadHttpRequestException)
        {
            return EndpointReply.Error("unreadable body");
        }
        catch (RequestRefusedException refused)
        {
            return EndpointReply.Refused(refused.Status, refused.Code);
        }
    }
}
