using System.Numerics;
using Engine;
using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// The test level with the on-screen spell buttons driving its unit through four test spells: a jump spell on
/// JUMP (Space), a 3-charge release spell of 2.5 s on SPELL1 (J), an auto-targeting aimed bolt on SPELL2 (K) and
/// a periodic passive on SPELL3 (L). A damageable dummy stands within the aim's reach.
/// </summary>
public static class SpellTestLevel
{
    public const string SceneName = "SpellTestLevel";

    /// <summary>The same level with the buttons posed in their states at the first frame (for screenshots).</summary>
    public const string StatesSceneName = "SpellTestLevelStates";
    public const string BurstPath = "Tests/SpellTestLevel/Burst";
    public const string BoltPath = "Tests/SpellTestLevel/Bolt";
    public const string PulsePath = "Tests/SpellTestLevel/Pulse";
    public const float BurstCooldown = 2.5f;
    public const int BurstCharges = 3;
    public const int BurstCost = 1;
    public const float BoltCooldown = 4f;
    public const int BoltCost = 3;
    public const float PulseCooldown = 1f;
    public const float PulsePeriod = 3f;
    public static readonly Vector2 DummyPosition = new(3.5f, 1.5f);


    /// <summary>Registers the scene "SpellTestLevel" (and the test level's templates) once per process.</summary>
    public static void Register()
    {
        RegisterTemplates();
        // Registered again each time (a name keeps its index): the game's scenes go to fixed indices and may overwrite these.
        SceneRegistry.Register(SceneName, _ => Build());
        SceneRegistry.Register(StatesSceneName, _ =>
        {
            var parts = Build();
            new GameObject("Pose").AddComponent<SpellStatesPose>(p => p.parts = parts);
        });
    }

    public static SpellTestLevelParts Build()
    {
        RegisterTemplates();
        var parts = new SpellTestLevelParts { level = TestLevel.Build() };
        var hero = parts.level.hero;
        hero.Manareg = 1f;
        hero.CurrentEnergy = hero.MaxEnergy;
        parts.dummy = MakeDummy(DummyPosition);
        foreach (var path in new[] { BurstPath, BoltPath, PulsePath, SpellAim.TemplatePaths[SpellAim.Type.ANGLE_AUTO_TARGET] })
            SpellUnitFactory.Instance.LoadTemplate(path);
        MakeSpells(parts, hero);
        hero.GameObject.AddComponent<SpellTicker>(t => t.unit = hero);
        (parts.stick, parts.input) = MakeInput(hero);
        AddLabels(parts.input);
        parts.level.controller.isLevelStarted = true;
        return parts;
    }

    /// <summary>The keyboard joystick and the spell buttons, driving <paramref name="target"/>.</summary>
    public static (KeyStick stick, InputLocal input) MakeInput(Unit target)
    {
        var stickGo = new GameObject("Joystick", true);
        var rt = stickGo.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(0.4f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        var stick = stickGo.AddComponent<KeyStick>();
        var input = InputLocalLayout.Build<InputLocal>(stickGo);
        input.TargetUnit = target;
        return (stick, input);
    }

    /// <summary>Puts the buttons into their visible states for a screenshot: charges spent, cooling, low energy.</summary>
    public static void PoseForScreenshot(SpellTestLevelParts parts)
    {
        Cast(parts.input, SpellButtonType.SPELL1);
        parts.burst.TickCooldown(Time.FixedDeltaTime); // the cast greys the button for one step
        Cast(parts.input, SpellButtonType.SPELL1);
        parts.bolt.SetCooldownLeft(BoltCooldown * 0.6f);
        parts.level.hero.CurrentEnergy = BoltCost - 1f;
    }

    /// <summary>A press and release of a button, as a tap would make them.</summary>
    public static void Cast(InputLocal input, SpellButtonType type)
    {
        input.ButtonPressed(type);
        input.ButtonReleased(type);
    }

    private static void MakeSpells(SpellTestLevelParts parts, Unit hero)
    {
        parts.jump = new Spell(SpellLibrary.SpellID.GALAXY_JUMP, Spell.SpellCastType.SIMPLE)
        {
            owner = hero, isJumpSpell = true, Cooldown = 0f, spellButtonType = SpellButton.SpellButtonType.SIMPLE,
        };
        parts.burst = new Spell(SpellLibrary.SpellID.GALAXY_PUSH, Spell.SpellCastType.SIMPLE_RELEASE)
        {
            owner = hero, charges = BurstCharges, cost = BurstCost, Cooldown = BurstCooldown, spellUnitID = BurstPath,
            icon = FlatSprites.Get("Textures/Level/Icons/Burst"),
        };
        parts.bolt = new Spell(SpellLibrary.SpellID.GALAXY_SHOOTING_STAR, Spell.SpellCastType.ON_AIM_ANGLE_RELEASE)
        {
            owner = hero, cost = BoltCost, Cooldown = BoltCooldown, spellUnitID = BoltPath,
            spellButtonType = SpellButton.SpellButtonType.AIM, icon = FlatSprites.Get("Textures/Level/Icons/Bolt"),
        };
        parts.bolt.spellAim = SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.ANGLE_AUTO_TARGET, parts.bolt);
        parts.pulse = new Spell(SpellLibrary.SpellID.GALAXY_ECHO, Spell.SpellCastType.SIMPLE)
        {
            owner = hero, Cooldown = PulseCooldown, spellUnitID = PulsePath,
            spellButtonType = SpellButton.SpellButtonType.PASSIVE, icon = FlatSprites.Get("Textures/Level/Icons/Pulse"),
        };
        parts.pulse.SetPassiveInfo(new Spell.PassiveInfo().MakePeriod(PulsePeriod, false, true));
        hero.spells = new[] { parts.jump, parts.burst, parts.bolt, parts.pulse };
        hero.spellButtonMap = new Dictionary<SpellButtonType, Spell>
        {
            [SpellButtonType.JUMP] = parts.jump,
            [SpellButtonType.SPELL1] = parts.burst,
            [SpellButtonType.SPELL2] = parts.bolt,
            [SpellButtonType.SPELL3] = parts.pulse,
        };
        hero.spellIDMap = new Dictionary<SpellLibrary.SpellID, Spell>();
        foreach (var s in hero.spells) hero.spellIDMap[s.id] = s;
    }

    private static void RegisterTemplates()
    {
        Resources.RegisterTemplate(BurstPath, go => Effect(go, 0f, 0.4f, 2.5f, new Color(1f, 0.85f, 0.3f, 0.7f), 0.8f));
        Resources.RegisterTemplate(BoltPath, go => Effect(go, 12f, 0.6f, 1f, new Color(0.4f, 0.8f, 1f), 0.4f));
        Resources.RegisterTemplate(PulsePath, go => Effect(go, 0f, 0.5f, 3f, new Color(0.6f, 1f, 0.6f, 0.5f), 0.6f));
        Game.Heroes.SpellAimTemplates.RegisterAll();
    }

    private static void Effect(GameObject go, float speed, float life, float grow, Color color, float size)
    {
        TestLevel.AddVisual(go, FlatSprites.Get("Textures/Level/SpellUnit/TestEffect"), color, new Vector2(size, size));
        go.AddComponent<TestSpellUnit>(u =>
        {
            u.speed = speed;
            u.lifeTime = life;
            u.growTo = grow;
        });
    }

    private static TargetDummy MakeDummy(Vector2 pos)
    {
        var go = TestLevel.MakeAffectorTrigger("TargetDummy", pos, new Vector2(0.6f, 1.2f), FlatSprites.Get("Textures/Level/TargetDummy"),
            new Color(0.8f, 0.3f, 0.35f));
        return go.AddComponent<TargetDummy>();
    }

    // Icons are white squares without the content atlas: a letter on each face tells the buttons apart.
    private static void AddLabels(InputLocal input)
    {
        string[] letters = { "Space", "J", "K", "L" };
        for (var i = 0; i < letters.Length; i++)
        {
            var scaled = input.buttonsSpells[i]!.Transform.GetChild(0);
            var label = new GameObject("Label", true);
            var rt = label.RectTransform!;
            rt.SetParent(scaled, false);
            rt.SizeDelta = new Vector2(200f, 80f);
            rt.AnchoredPosition = new Vector2(0f, 60f);
            var text = label.AddComponent<UIText>();
            text.Text = letters[i];
            text.FontSize = 40f;
            text.Color = new Color(0.1f, 0.15f, 0.3f);
            text.Alignment = UIAlignment.MiddleCenter;
            text.RaycastTarget = false;
        }
    }
}
