using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The points tiles of a mode's leaderboard, one per seat in the container's child order, with the slots they stand
/// at when the match begins; the tiles then move between those slots by their own tweens.
/// </summary>
public sealed class PlayerPointsBoard
{
    private readonly List<PlayerPointsContainer> _tiles = new();
    private readonly List<Vector2> _positions = new();

    public int Count => _tiles.Count;

    /// <summary>Takes the active tiles of <paramref name="box"/> and the places they stand at now.</summary>
    public void Collect(RectTransform? box)
    {
        _tiles.Clear();
        _positions.Clear();
        if (box is null) return;
        for (var i = 0; i < box.ChildCount; i++)
        {
            var child = box.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<PlayerPointsContainer>() is not { } tile) continue;
            _tiles.Add(tile);
            _positions.Add(child is RectTransform rect ? rect.AnchoredPosition : Vector2.Zero);
        }
    }

    /// <summary>The tile of the hero's seat dressed for it with its starting number; none when the seat has no tile.</summary>
    public PlayerPointsContainer? Dress(Hero hero, int points)
    {
        var seat = hero.player?.localIndex ?? -1;
        if (seat < 0 || seat >= _tiles.Count) return null;
        _tiles[seat].Init(hero, _positions, seat, points);
        return _tiles[seat];
    }

    /// <summary>The tiles from <paramref name="used"/> on have no hero and hide.</summary>
    public void HideFrom(int used)
    {
        for (var i = Math.Max(used, 0); i < _tiles.Count; i++) _tiles[i].GameObject.SetActive(false);
    }
}
