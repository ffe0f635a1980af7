using Engine;

namespace Game.Level;

public partial class TrapLaser
{
    /// <summary>One lightning that now and then runs a short way along the beam.</summary>
    public class Lightning
    {
        public float _kPlayTime = 0.366f;
        public SpriteRenderer? _renderer;
        public Animator? _animator;
        public AnimationPosition? _anim;
        public Transform transform = null!;
        public Action? run;
        public Action<VezudOrevezizi.Animation>? end;
    }
}
