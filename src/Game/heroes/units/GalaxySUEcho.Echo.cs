/*
 * Moves one after-image figure along a shared ring of recorded poses so that it trails the newest
 * pose by a fixed leash. The constructor sorts the figure's children into drawn sprites and bones
 * and builds the fade. Prepare must run before Init, because Init blends from the tint Prepare
 * sets; after that Update runs once a frame with the ring and its head index, which the owning
 * unit writes and this class only reads. PlayDead starts the closing fade.
 */
using System.Numerics;
using Engine;

namespace Game.Heroes;

public partial class GalaxySUEcho
{
    /// <summary>One after-image: trails Redove by its leash along the ring of recorded poses and shows the pose she had there.</summary>
    public sealed class Echo
    {
        public const float kVisibleAlpha = 0.01f;
        public const float kFadeTime = 0.2f;
        private readonly List<SpriteRenderer> _renderers = new();
        private readonly Transform _transform;
        private readonly float _leash;
        private readonly List<Transform> _bones = new();
        private readonly float _alpha;
        private int _echoPosInd;
        // The fade at the end, kept with the after-image and restarted on each use.
        private readonly AnimationColor? _anim;

        public Echo(Transform root, float leash, float alpha)
        {
            _transform = root;
            _leash = leash;
            _alpha = alpha;
            for (var i = 0; i < root.ChildCount; i++)
            {
                var c = root.GetChild(i);
                var r = c.GameObject.GetComponent<SpriteRenderer>();
                // A child without a sprite is taken as the root of a bone tree; one with a nearly
                // invisible sprite is neither drawn nor searched for bones.
                if (r is null)
                {
                    GatherBones(c);
                    continue;
                }
                if (r.Color.A <= kVisibleAlpha) continue;
                _renderers.Add(r);
            }
            Prepare();
            if (_renderers.Count == 0) return;
            _anim = new AnimationColor(false) { colorTo = new Color(1f, 1f, 1f, 0f), length = kFadeTime, Easing = Utils.EasingFunctions.OUT_QUAD };
            foreach (var r in _renderers) _anim.AddTarget(r);
        }

        /// <summary>Hidden in its own tint at the start of a use (the pool gives the figure back in the template's colour).</summary>
        public void Prepare()
        {
            _echoPosInd = 0;
            foreach (var r in _renderers)
            {
                r.Color = new Color(1f, 1f, 1f, _alpha);
                r.Enabled = false;
            }
        }

        public float Leash => _leash;

        public int EchoPosInd => _echoPosInd;

        public Transform Root => _transform;

        public IReadOnlyList<SpriteRenderer> Renderers => _renderers;

        public void Init(EchoPos pos, Color blendingColor, float blendingStrength)
        {
            _transform.Position = pos.pos;
            _transform.LocalScale = pos.scale;
            foreach (var r in _renderers)
            {
                r.Color = Color.Lerp(r.Color, blendingColor, blendingStrength);
                r.Enabled = true;
            }
        }

        public void Update(bool isStaying, List<EchoPos> trail, int trailHeadInd)
        {
            var n = trail.Count;
            var e = _echoPosInd;
            if (e == trailHeadInd) return;
            var head = trail[trailHeadInd];
            // Standing still or turning round steps one pose on even inside the leash, so the
            // figure walks up to her and takes over her facing instead of hanging back.
            if (head.scale.X > 0f != _transform.LocalScale.X > 0f || isStaying) e++;
            e %= n;
            var p = trail[e].pos;
            while (e != trailHeadInd)
            {
                if (Vector3.Distance(head.pos, trail[e].pos) <= _leash) break;
                var e1 = (e + 1) % n;
                var d = Vector3.Distance(head.pos, trail[e1].pos);
                if (d < _leash)
                {
                    // The leash ends between poses e and e1, so the spot is measured back from e1.
                    // On a straight path with the head at 1, e1 at 0.8 and a leash of 0.3, d is
                    // 0.2 and the spot is 0.8 - 0.1 = 0.7.
                    var back = trail[e].pos - trail[e1].pos;
                    p = trail[e1].pos + (back.LengthSquared() > 1e-12f ? Vector3.Normalize(back) : Vector3.Zero) * (_leash - d);
                    break;
                }
                e = e1;
            }
            _echoPosInd = e;
            var pose = trail[e];
            _transform.Position = p;
            _transform.LocalScale = pose.scale;
            // Bones pair by index, so the hero's list must follow the same depth-first order as
            // GatherBones; the smaller count covers a figure with fewer or more bones than the
            // pose.
            var count = Math.Min(_bones.Count, pose.bonesPos.Count);
            for (var i = 0; i < count; i++)
            {
                _bones[i].LocalPosition = pose.bonesPos[i];
                _bones[i].LocalAngle = pose.bonesRots[i];
            }
        }

        public void PlayDead()
        {
            if (_anim is null) return;
            // One start colour serves all the sprites, since Prepare and Init gave them the same
            // tint.
            _anim.colorFrom = _renderers[0].Color;
            _anim.Play();
        }

        /// <summary>Stops the fade where it stands.</summary>
        public void Clear() => _anim?.Stop();

        /// <summary>Takes the fade out of the tween manager for good (the after-image goes with its object).</summary>
        public void Forget() => VezudOrevezizi.Instance.Remove(_anim);

        private void GatherBones(Transform t)
        {
            _bones.Add(t);
            for (var i = 0; i < t.ChildCount; i++) GatherBones(t.GetChild(i));
        }
    }
}
