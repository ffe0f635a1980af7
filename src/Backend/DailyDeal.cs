/*
 * Pairs a deal template with one day and hero. ToJson writes the same outer fields for each deal,
 * while the template's type decides what "data" holds.
 */
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>One deal of one UTC day, as published and as bought.</summary>
public sealed record DailyDeal(string Id, long Ts, DealTemplate Template, string Hero)
{
    /// <summary>
    /// The start counts and the end does not: with Ts 86400, 172799 is current and 172800 is not.
    /// </summary>
    public bool IsCurrent(long now) => Ts <= now && now < Ts + 86400;

    public JsonObject ToJson()
    {
        var data = new JsonObject();
        switch (Template.Type)
        {
            case "hero_exp":
                data["hero"] = Hero;
                data["give"] = (int)Template.Give;
                break;
            case "hero_unlock":
                data["hero"] = Hero;
                data["unlock_level"] = (int)Template.Give;
                break;
            case "balloon_boost":
                data["type"] = Template.Boost;
                // Sent uncut, as a boost's share can be a fraction; the other types cast Give to
                // int.
                data["give"] = Template.Give;
                break;
            default:
                data["give"] = (int)Template.Give;
                break;
        }
        return new JsonObject
        {
            ["id"] = Id, ["type"] = Template.Type, ["price_type"] = Template.PriceType, ["ts"] = Ts,
            ["price_volume"] = Template.Price, ["data"] = data,
        };
    }
}
