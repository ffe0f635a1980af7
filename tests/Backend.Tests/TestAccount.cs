using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>Credentials of an account a test created.</summary>
public sealed record TestAccount(string Id, string Secret)
{
    /// <summary>The common part of every account request: version, id, secret.</summary>
    public JsonObject Body() => new() { ["version"] = 3, ["id"] = Id, ["id_secret"] = Secret };
}
