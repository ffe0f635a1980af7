using System.Numerics;
using Engine;

namespace Game.Level;

public partial class PathRegion
{
    public sealed partial class Bridge
    {
        /// <summary>Opens once enough cracked tiles under the bridge have exploded.</summary>
        public sealed class ConditionCrackedTiles : Condition
        {
            private const float kProbeCellsHigh = 2f;

            public int _prefRequiredTiles;
            public int _requiredLeft;

            // A level without cracked ground (tests, tools) probes with one-unit tiles.
            private static readonly Vector2 DefaultCellSize = Vector2.One;

            public override void Init(PathRegion bridge)
            {
                bridgeRegion = bridge;
                _requiredLeft = _prefRequiredTiles;
            }

            public override void Reset()
            {
                IsResolved = false;
                _requiredLeft = _prefRequiredTiles;
            }

            /// <summary>Counts the tile when its probe (one cell wide, two high) strictly overlaps the bridge.</summary>
            public bool OnTileExploded(Vector2 pos)
            {
                if (bridgeRegion is null) return false;
                var c = LevelController.Instance?.tilemapCracked?.CellSize ?? DefaultCellSize;
                var size = new Vector2(c.X, kProbeCellsHigh * c.Y);
                var min = pos - size * 0.5f;
                var probe = new Rect(min.X, min.Y, size.X, size.Y);
                if (!probe.Overlaps(bridgeRegion.Rect)) return false;
                _requiredLeft -= 1;
                IsResolved = _requiredLeft <= 0;
                return true;
            }
        }
    }
}
