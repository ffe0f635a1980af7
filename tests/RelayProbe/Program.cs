using System.Globalization;
using Relay.Client;
using Relay.Protocol;
using RelayProbe;

// A relay client in its own process for the relay's tests: joins a room, waits for the others, sends
// its calls to All and prints every call it receives, in arrival order, until it has seen them all.
// usage: RelayProbe <port> <room> <players> <calls each>
if (args.Length != 4) { Console.Error.WriteLine("usage: RelayProbe <port> <room> <players> <calls each>"); return 2; }
int port = int.Parse(args[0], CultureInfo.InvariantCulture), players = int.Parse(args[2], CultureInfo.InvariantCulture), calls = int.Parse(args[3], CultureInfo.InvariantCulture);
string room = args[1];
var listener = new ProbeListener();
using var client = new RelayClient(new RelayClientSettings { Port = port, FixedRegion = "eu" }, listener);
client.Connect();
bool sent = false;
var deadline = Environment.TickCount64 + 20_000;
while (listener.Calls < players * calls)
{
    if (Environment.TickCount64 > deadline || listener.Failed) { Console.Error.WriteLine("probe: gave up"); return 1; }
    client.Service();
    if (client.State == ClientState.OnMaster && listener.Joins == 0) client.JoinOrCreate(room, players);
    if (!sent && client.InRoom && client.CurrentRoom!.PlayerCount == players)
    {
        for (int i = 0; i < calls; i++) client.SendCall(1, "HeroFinished", CallTarget.All, client.LocalPlayer.ActorNumber * 1000 + i);
        sent = true;
    }
    Thread.Sleep(1);
}
Console.WriteLine("probe: done");
client.Disconnect();
return 0;
