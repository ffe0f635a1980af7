using System.Numerics;
using Engine;

namespace Game.Level;

public partial class PathRegion
{
    /// <summary>A passage between exactly two regions, crossed from <see cref="from"/> to <see cref="to"/> at <see cref="angle"/>.</summary>
    public sealed partial class Bridge
    {
        private const float kBackAngle = 180f;

        public Condition.Type prefConditionType;
        public ConditionCrackedTiles prefCrackedTilesCondition = new();
        public ConditionDash prefDashCondition = new();
        public float angle;
        public PathRegion? from;
        public PathRegion? to;

        /// <summary>End uuids for data-built bridges whose ends are not object references.</summary>
        public string? fromUuid;
        public string? toUuid;
        public List<CustomInfo> customInfos = new();
        public PathRegion? region;
        public Condition? condition;

        public PathRegion? GetNext(PathRegion? current) => current == from ? to : from;

        public PathRegion? GetPrev(PathRegion? current) => current == from ? from : to;

        /// <summary>The exit on the far side when coming from <paramref name="regionFrom"/>.</summary>
        public Vector2 NavigateFrom(PathRegion? regionFrom) => Ray(regionFrom == from ? angle : angle + kBackAngle);

        /// <summary>The exit on <paramref name="regionTo"/>'s side.</summary>
        public Vector2 NavigateTo(PathRegion? regionTo) => Ray(regionTo == from ? angle + kBackAngle : angle);

        /// <summary>Sends the beacon to the border point toward its next region; nothing when that is neither end.</summary>
        public void NavigateBeacon(PathBeacon beacon)
        {
            if (beacon.nextRegion is null) return;
            if (beacon.nextRegion == from) beacon.onPositionToReachChanged.Invoke(Ray(angle + kBackAngle));
            else if (beacon.nextRegion == to) beacon.onPositionToReachChanged.Invoke(Ray(angle));
        }

        private Vector2 Ray(float a) => region is null ? Vector2.Zero : Utils.RaycastFromRectCenter(region.Rect, a);
    }
}
