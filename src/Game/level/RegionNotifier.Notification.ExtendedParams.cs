using Engine;

namespace Game.Level;

public partial class RegionNotifier
{
    public partial class Notification<T>
    {
        /// <summary>The details of one report: who entered, which of the area's colliders it touched, with which collider (a value: reporting allocates nothing).</summary>
        public readonly struct ExtendedParams
        {
            public readonly GameObject go;
            public readonly T obj;
            public readonly Collider? curCollider;
            public readonly Collider? collider;
            public readonly GameObject sender;

            public ExtendedParams(GameObject go, T obj, Collider? curCollider, Collider? collider, GameObject sender)
            {
                this.go = go;
                this.obj = obj;
                this.curCollider = curCollider;
                this.collider = collider;
                this.sender = sender;
            }
        }
    }
}
