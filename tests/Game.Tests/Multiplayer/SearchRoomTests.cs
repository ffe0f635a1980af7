using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

// The players-per-match setting and the profile folder are process-wide.
[Collection(ProcessStateCollection.Name)]
public class SearchRoomTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Clients_MeetInOneGameRoom_WithTheSameInvitation_AndLoadOnlyWhenAllAreIn(int clients)
    {
        using var kit = new SearchKit(clients, clients);
        kit.ConnectAll();
        kit.SearchAll();
        kit.StepUntil(() => kit.Clients.All(c => c.LevelLoads == 1), "every client loading the level");
        var first = kit.Clients[0].GameRoom!;
        foreach (var c in kit.Clients)
        {
            var room = c.GameRoom!;
            Assert.Equal((first.RoomID, first.LevelSeed, first.PlayersRaw, first.Mode, first.Server, first.LevelCreatorID),
                (room.RoomID, room.LevelSeed, room.PlayersRaw, room.Mode, room.Server, room.LevelCreatorID));
            Assert.Equal(clients, c.Controller.Client.CurrentRoom!.PlayerCount);
            Assert.Equal(first.RoomID, c.Controller.Client.CurrentRoom!.Name);
        }
        Assert.Equal(clients, first.PlayersInfo.Count);
        Assert.All(kit.Clients, c => Assert.Equal(clients, c.PlayersFound.Max()));
    }
}
