/*
 * Assembles a hero's animator controller in code: parameters first, then states with their clips,
 * then the transitions that refer to both. Movement states follow the IsGrounded and IsMoving
 * flags, while jump, cast, death and stasis are entered from any state by triggers. Frames turns a
 * run of numbered sprites into a clip, and HeroTemplates puts the finished controller on each
 * hero's figure.
 */
using Engine;

namespace Game.Heroes;

/// <summary>
/// The appearance animator of a hero, built from the hero's baked frames: idle, walk, jump up, fall, land,
/// cast, death and stasis, driven by the parameters the hero sets.
/// </summary>
public static class HeroAnimatorControllers
{
    public const string kIsGrounded = "IsGrounded";
    public const string kIsMoving = "IsMoving";
    public const string kJump = "Jump";
    public const string kMovingSpeed = "MovingSpeed";
    public const string kSpellCasted = "SpellCasted";
    public const string kCast = "Cast";
    public const string kDeath = "Death";
    public const string kStasis = "Stasis";
    public const string kReborn = "Reborn";
    private const float kIdleFps = 6f;
    private const float kRunFps = 12f;
    private const float kJumpFps = 10f;
    private const float kCastFps = 12f;
    private const float kLandTime = 0.1f;

    public static AnimatorController Get(string hero)
    {
        var c = new AnimatorController(hero + "Appearance");
        // Starts true so that a new hero can stay in Idle; with false, Idle's transition to Fall
        // would apply at once.
        c.AddBool(kIsGrounded, true);
        c.AddBool(kIsMoving);
        c.AddTrigger(kJump);
        c.AddFloat(kMovingSpeed, 1f);
        c.AddInt(kSpellCasted);
        c.AddInt(RodireSURRay.kCastTimesLeftKey);
        c.AddTrigger(kCast);
        c.AddTrigger(kDeath);
        c.AddTrigger(kStasis);
        c.AddTrigger(kReborn);
        var idle = c.AddState("Idle", Frames(hero, "Idle", 4, kIdleFps, true));
        var walk = c.AddState("Walk", Frames(hero, "Run", 6, kRunFps, true));
        walk.SpeedParameter = kMovingSpeed;
        var jumpUp = c.AddState("JumpUp", Frames(hero, "Jump", 2, kJumpFps, false));
        var fall = c.AddState("Fall", Frames(hero, "Fall", 2, kJumpFps, true));
        var landClip = new AnimationClip("Land", kLandTime);
        landClip.AddSpriteFrames("", new[] { 0f }, new[] { Frame(hero, "Idle", 0) });
        // Placed at time 0, so the hero is told of the landing as Land begins, whether it came
        // from JumpUp or Fall.
        landClip.AddEvent(0f, nameof(Hero.OnLandedAnimation));
        var land = c.AddState("Land", landClip);
        var cast = c.AddState("Cast", Frames(hero, "Cast", 3, kCastFps, false));
        // Four frames at 4 / time frames per second fill the death time exactly; a time of 0.8 s
        // would give 5 fps.
        var deathClip = Frames(hero, "Death", 4, 4 / Hero._kDeathAnimTime, false);
        var death = c.AddState("Death", deathClip);
        var stasisClip = new AnimationClip("Stasis", 1f, true);
        // Frame 3 is the last of the four death frames, so stasis holds the pose in which death
        // ends.
        stasisClip.AddSpriteFrames("", new[] { 0f }, new[] { Frame(hero, "Death", 3) });
        var stasis = c.AddState("Stasis", stasisClip);
        idle.AddTransition(walk).When(kIsMoving);
        walk.AddTransition(idle).WhenNot(kIsMoving);
        idle.AddTransition(fall).WhenNot(kIsGrounded);
        walk.AddTransition(fall).WhenNot(kIsGrounded);
        // The exit time stops an IsGrounded that is still true at take-off from ending the jump at
        // once. With no landing, JumpUp plays out and goes on to Fall.
        jumpUp.AddTransition(land).When(kIsGrounded).WithExitTime(0.5f);
        jumpUp.AddTransition(fall).WithExitTime(1f);
        fall.AddTransition(land).When(kIsGrounded);
        // Both exits wait for Land to play out. The one to Idle has no condition, so the one to
        // Walk is added before it.
        land.AddTransition(walk).When(kIsMoving).WithExitTime(1f);
        land.AddTransition(idle).WithExitTime(1f);
        // A cast ends in Idle even for a moving hero; Idle's own transitions then lead on to Walk
        // or Fall.
        cast.AddTransition(idle).WithExitTime(1f);
        c.AddAnyStateTransition(jumpUp).When(kJump);
        c.AddAnyStateTransition(cast).When(kCast);
        c.AddAnyStateTransition(death).When(kDeath);
        c.AddAnyStateTransition(stasis).When(kStasis);
        // Death and Stasis have no timed exit, so the hero stays there until Reborn or another
        // any-state trigger.
        death.AddTransition(idle).When(kReborn);
        stasis.AddTransition(idle).When(kReborn);
        return c;
    }

    private static AnimationClip Frames(string hero, string pose, int count, float fps, bool loop)
    {
        var clip = new AnimationClip(pose, loop);
        // A sprite that is not found stays null in its place, so the later frames keep their
        // times. Six frames at 12 fps last 0.5 s.
        var sprites = new Sprite?[count];
        for (var i = 0; i < count; i++) sprites[i] = Frame(hero, pose, i);
        clip.AddSpriteFrames("", fps, sprites);
        return clip;
    }

    private static Sprite? Frame(string hero, string pose, int index) => HeroTemplates.GetSprite("Heroes/" + hero + "/" + pose + "_" + index);
}
