/*
 * Builds its answer from the settings table alone, without using the request body or an account.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>"get_global_info": maintenance state and the message of the day, kept in the settings table.</summary>
public static class GlobalInfoEndpoint
{
    /// <summary>
    /// Only the exact value "on" reports maintenance; another text or an unset key reads as off.
    /// </summary>
    public const string MaintenanceKey = "maintenance";
    public const string MessageKey = "message";
    public const string FutureMaintenanceKey = "future_maintenance_ts";

    public static Task<EndpointReply> Handle(BackendContext context, JsonElement body) => context.Database.RunAsync(db =>
    {
        // Unset and empty both end as an empty array; other text becomes an array of one.
        string message = Settings.Get(db, MessageKey) ?? "";
        var reply = new JsonObject
        {
            ["is_maintenance"] = Settings.Get(db, MaintenanceKey) == "on",
            ["message"] = message.Length > 0 ? new JsonArray(message) : new JsonArray(),
            ["future_maintenance_ts"] = long.TryParse(Settings.Get(db, FutureMaintenanceKey), out var ts) ? ts : 0,
        };
        return EndpointReply.Ok(reply);
    });
}
