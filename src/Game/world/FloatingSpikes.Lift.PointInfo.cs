using System.Numerics;

namespace Game.Level;

public partial class FloatingSpikes
{
    public partial class Lift
    {
        /// <summary>One stop of a lift: where, how long the way to it takes and with which easing, when in the lap it is reached.</summary>
        public class PointInfo
        {
            public Vector2 point;
            public bool isQuadratic;
            public Vector2 quadraticPoint;
            public float liftTime;
            public Utils.EasingFunctions easingFuncType = Utils.EasingFunctions.NONE;
            public float liftTs;
            public Func<float, Vector2, Vector2, float, Vector2>? easingFunc;
        }
    }
}
