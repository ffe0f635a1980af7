/*
 * Prepares accounts in three steps: it registers them one after another through the backend's HTTP
 * interface, raises the gems directly in the database, and builds each account's request body. The
 * order matters, because the update reaches only balances that already exist. The folder must be
 * the one the running backend keeps its database in.
 */
using System.Text;
using System.Text.Json.Nodes;
using Backend;

namespace BackendBench;

/// <summary>Creates the benchmark's accounts over HTTP and gives them gems enough for every exchange of the run.</summary>
public static class BenchAccounts
{
    public static async Task<BenchAccount[]> CreateAsync(HttpClient http, string folder, int count)
    {
        var accounts = new List<(string Id, string Secret)>();
        for (int i = 0; i < count; i++)
        {
            var body = new JsonObject { ["version"] = 3, ["is_new"] = true, ["user_name"] = "Bench" + i, ["platform"] = "android" };
            using var content = new StringContent(PercentEncoder.Encode(body.ToJsonString()), Encoding.ASCII, "application/x-www-form-urlencoded");
            using var response = await http.PostAsync("/default/get_account_info", content);
            var data = JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!;
            accounts.Add(((string)data["user_id"]!, (string)data["user_secret"]!));
        }
        using (var connection = Database.Open(Path.Combine(folder, Database.FileName)))
        {
            using var command = connection.CreateCommand();
            // There is no WHERE clause, so the update covers all balances in the database, not
            // just those of the accounts made here.
            command.CommandText = "UPDATE balances SET gems = 1000000000";
            command.ExecuteNonQuery();
        }
        // ToArray encodes the bodies here and now, so a load that sends them spends no time on
        // building JSON.
        return accounts.Select(a => new BenchAccount(PercentEncoder.Encode(new JsonObject
        {
            ["version"] = 3, ["id"] = a.Id, ["id_secret"] = a.Secret,
            ["transactions"] = new JsonArray(new JsonObject
            {
                ["type"] = "EXCHANGE_CURRENCY",
                ["data"] = new JsonObject { ["purchase_currency"] = "spirits", ["power_index"] = 0 },
            }),
        }.ToJsonString()))).ToArray();
    }
}
