using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// What a built match level looks like to compare peers: a hash of its ground cells and numbered objects with
/// their places, and the numbered objects' kinds in number order ("0=hero0 1=LightGates …").
/// </summary>
public static class MatchLevelHash
{
    public static (string hash, string numbers) Describe(MultiplayerController c)
    {
        var sb = new StringBuilder();
        var numbers = new StringBuilder();
        if (c.tilemap is { } map)
        {
            var cells = new List<(int x, int y)>();
            foreach (var cell in map.Cells) cells.Add((cell.X, cell.Y));
            cells.Sort();
            foreach (var (x, y) in cells) sb.Append(x).Append(',').Append(y).Append(';');
        }
        for (var i = 0; c.GetFragileNetworkObj(i) is { } obj; i++)
        {
            var name = obj is Unit { player: { } p } ? "hero" + p.networkIndex : obj.GetType().Name;
            numbers.Append(i).Append('=').Append(name).Append(' ');
            if (obj is Component comp && obj is not Unit)
                sb.Append(name).Append(comp.Transform.Position.X.ToString("F2", CultureInfo.InvariantCulture)).Append(';');
        }
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())))[..16];
        return (hash, numbers.ToString());
    }
}
