/*
 * Looks up heroes, their traits and states by name in an account's JSON. Single makes a missing or
 * duplicated entry throw, and the nodes returned still belong to the account, so Add changes that
 * account in place.
 */
using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>Reaches into a loaded account object the way the expectations of the tests need.</summary>
public static class AccountJson
{
    public static JsonObject Hero(JsonObject account, string name) =>
        account["heroes"]!.AsArray().Single(h => (string)h!["name"]! == name)!.AsObject();

    public static JsonObject Trait(JsonObject account, string hero, string trait) =>
        Hero(account, hero)["challenges_info"]!.AsArray().Single(t => (string)t!["type"]! == trait)!.AsObject();

    public static JsonObject State(JsonObject account, string name) =>
        account["states"]!.AsArray().Single(s => (string)s!["name"]! == name)!.AsObject();

    public static void Add(JsonObject obj, string key, int delta) => obj[key] = (int)obj[key]! + delta;
}
