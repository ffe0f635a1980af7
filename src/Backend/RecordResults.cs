using System.Text;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// What the records of one transaction came to: each one's result data, or the refusal that undid them all. Made
/// into the reply's text only after the commit, outside the database's time.
/// </summary>
public sealed class RecordResults
{
    readonly JsonObject?[] _data;
    readonly int _refused = -1, _code;

    public RecordResults(JsonObject?[] data) => _data = data;

    RecordResults(int count, int refused, int code) => (_data, _refused, _code) = (new JsonObject?[count], refused, code);

    /// <summary>Record <paramref name="refused"/> was refused with <paramref name="code"/>; every other one is marked not applied.</summary>
    public static RecordResults Refusal(int count, int refused, int code) => new(count, refused, code);

    /// <summary>{"res": [...]}: {"data": {...}} per applied record, or {"res": code} per record of a refused transaction.</summary>
    public string ToJson()
    {
        var text = new StringBuilder("{\"res\":[", 16 + 16 * _data.Length);
        for (int i = 0; i < _data.Length; i++)
        {
            if (i > 0) text.Append(',');
            if (_refused >= 0) text.Append("{\"res\":").Append(i == _refused ? _code : RefusalCodes.NotApplied).Append('}');
            else text.Append("{\"data\":").Append(_data[i]?.ToJsonString() ?? "{}").Append('}');
        }
        return text.Append("]}").ToString();
    }
}
