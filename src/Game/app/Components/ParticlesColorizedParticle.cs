/*
 * Builds one colouring tween for the particle system on the same object and starts it during
 * creation. The fields are read only then, so they must be set beforehand; without a particle
 * system nothing happens.
 */
using Engine;

namespace Game;

/// <summary>Colorizes the particles on its object towards a colour once, over a set time.</summary>
public sealed class ParticlesColorizedParticle : Behaviour
{
    public float length;
    public float delay;
    public Utils.EasingFunctions easing;
    public float progressFrom;
    public float progressTo = 1f;
    public Color targetColor = Color.White;

    protected override void OnCreate()
    {
        var particles = GameObject.GetComponent<ParticleSystem>();
        if (particles is null) return;
        var tween = new AnimationShader(true) { length = length, delay = delay, Easing = easing };
        tween.SetColorizationShader(particles, targetColor, progressFrom, progressTo);
        tween.Play(VezudOrevezizi.Animation.ReplayType.CONTINUE, 0f);
    }
}
