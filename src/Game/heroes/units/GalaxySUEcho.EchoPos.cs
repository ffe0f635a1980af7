using System.Numerics;
using Engine;

namespace Game.Heroes;

public partial class GalaxySUEcho
{
    /// <summary>One recorded pose of Redove: where she stood, her facing and scale, and each bone's local placement.</summary>
    public sealed class EchoPos
    {
        public Vector3 pos;
        public Vector3 scale = Vector3.One;
        public readonly List<Vector3> bonesPos = new();
        public readonly List<float> bonesRots = new();

        /// <summary>Copies each bone's local position and turn by index; the lists grow only on the first write and drop what a hero of more bones left.</summary>
        public void UpdateBones(List<Transform> bones)
        {
            if (bonesPos.Count > bones.Count)
            {
                bonesPos.RemoveRange(bones.Count, bonesPos.Count - bones.Count);
                bonesRots.RemoveRange(bones.Count, bonesRots.Count - bones.Count);
            }
            for (var i = 0; i < bones.Count; i++)
            {
                var b = bones[i];
                if (i < bonesPos.Count)
                {
                    bonesPos[i] = b.LocalPosition;
                    bonesRots[i] = b.LocalAngle;
                }
                else
                {
                    bonesPos.Add(b.LocalPosition);
                    bonesRots.Add(b.LocalAngle);
                }
            }
        }
    }
}
