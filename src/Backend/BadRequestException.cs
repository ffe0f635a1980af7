namespace Backend;

/// <summary>A request the backend cannot read: answered with HTTP 400 and {"error": message}.</summary>
public sealed class BadRequestException(string message) : Exception(message);
