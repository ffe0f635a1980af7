/*
 * Walks a tile list in either direction by index, so a backward foreach needs no reversed copy.
 */
namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>A forward or backward walk over the lowest walking tiles, without a copy.</summary>
    public struct LowestWalkingTiles
    {
        private readonly List<Vec2i> _tiles;
        private readonly bool _backwards;
        private int _step;

        public LowestWalkingTiles(List<Vec2i> tiles, bool backwards)
        {
            _tiles = tiles;
            _backwards = backwards;
            _step = -1;
        }

        /// <summary>
        /// Returns a copy of the struct, so each foreach advances its own step.
        /// </summary>
        public readonly LowestWalkingTiles GetEnumerator() => this;

        /// <summary>
        /// Valid only after MoveNext returns true; backwards over 3 tiles, step 0 reads index 2.
        /// </summary>
        public readonly Vec2i Current => _tiles[_backwards ? _tiles.Count - 1 - _step : _step];

        public bool MoveNext() => ++_step < _tiles.Count;
    }
}
