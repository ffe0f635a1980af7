using System.Buffers;
using System.Runtime.InteropServices;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Backend;

/// <summary>Reads a request body into a JSON object within the request limits, or refuses it.</summary>
public static class RequestBody
{
    static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = RequestLimits.MaxDepth };

    public static async Task<JsonDocument> ReadAsync(HttpRequest request, CancellationToken cancel)
    {
        if (request.ContentLength > RequestLimits.MaxBodyBytes) throw new BadRequestException("body too large");
        // Read into a lent buffer: a fresh one of the limit's size on every request kept the collector busy.
        var buffer = ArrayPool<byte>.Shared.Rent(RequestLimits.MaxBodyBytes + 1);
        try
        {
            int length = 0;
            while (length <= RequestLimits.MaxBodyBytes)
            {
                int read = await request.Body.ReadAsync(buffer.AsMemory(length, RequestLimits.MaxBodyBytes + 1 - length), cancel);
                if (read == 0) break;
                length += read;
            }
            if (length > RequestLimits.MaxBodyBytes) throw new BadRequestException("body too large");
            return Parse(PercentDecoder.Decode(buffer.AsSpan(0, length)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public static JsonDocument Parse(byte[] json)
    {
        // The JSON reader checks the bytes of strings only when they are read; check them all first.
        if (!System.Text.Unicode.Utf8.IsValid(json)) throw new BadRequestException("body is not UTF-8");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ParseOptions);
        }
        catch (JsonException)
        {
            throw new BadRequestException("body is not JSON");
        }
        try
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new BadRequestException("body is not an object");
            CheckStrings(document.RootElement);
            return document;
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate is valid JSON but no text.
            document.Dispose();
            throw new BadRequestException("string is not text");
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    static void CheckStrings(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                var raw = JsonMarshal.GetRawUtf8Value(element);
                if (!IsPlainAndShort(raw[1..^1])) CheckLength(element.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckStrings(item);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!IsPlainAndShort(JsonMarshal.GetRawUtf8PropertyName(property))) CheckLength(property.Name);
                    CheckStrings(property.Value);
                }
                break;
        }
    }

    // Unescaped valid UTF-8 has no more UTF-16 units than bytes, so a short plain string needs no text made of it
    // to be measured; one with escapes is decoded, which also refuses an escaped lone surrogate.
    static bool IsPlainAndShort(ReadOnlySpan<byte> raw) =>
        raw.Length <= RequestLimits.MaxStringLength && !raw.Contains((byte)'\\');

    static void CheckLength(string text)
    {
        if (text.Length > RequestLimits.MaxStringLength) throw new BadRequestException("string too long");
    }
}
