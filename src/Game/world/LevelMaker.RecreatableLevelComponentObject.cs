using System.Numerics;
using Engine;

namespace Game.Level;

public sealed partial class LevelMaker
{
    /// <summary>A placed object that a challenge restart re-creates at its recorded place.</summary>
    public sealed class RecreatableLevelComponentObject
    {
        public GameObject go;
        public readonly LevelComponentObject templateObj;
        public readonly Transform? container;
        public readonly Vector2 pos;
        /// <summary>The placement index of the object's component.</summary>
        public readonly int compIndex;

        public RecreatableLevelComponentObject(GameObject go, LevelComponentObject templateObj, Transform? container, Vector2 pos, int compIndex)
        {
            this.compIndex = compIndex;
            this.go = go;
            this.templateObj = templateObj;
            this.container = container;
            this.pos = pos;
        }
    }

    /// <summary>The mode's callback for every placed object: the new instance and the entry it was made from.</summary>
    public delegate void DelegateVoidComponentObj(GameObject instance, LevelComponentObject templateObj);
}
