using System.Text.Json.Serialization;

namespace Backend;

/// <summary>Compiled JSON reading and writing of stored account states (read and written on every request).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower)]
[JsonSerializable(typeof(AccountState))]
public sealed partial class AccountStateJson : JsonSerializerContext;
