/*
 * Pairs an HTTP status with finished JSON text; a refusal carries its numeric code in "res", a bad
 * request its message in "error".
 */
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>An endpoint's answer: HTTP status and JSON text.</summary>
public readonly record struct EndpointReply(int Status, string Body)
{
    public static EndpointReply Ok(JsonNode body) => new(200, body.ToJsonString());
    public static EndpointReply Refused(int status, int code) => new(status, new JsonObject { ["res"] = code }.ToJsonString());
    public static EndpointReply Error(string message) => new(400, new JsonObject { ["error"] = message }.ToJsonString());
}
