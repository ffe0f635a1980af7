/*
 * Prepares each kind of level and finishes it once its components stand. A Build method loads the
 * components into the shared building frame and stores a matching handler in
 * _onLevelComponentsBuilt. That handler casts the current game controller to its mode's type,
 * hands it the named points of the components in world units, and calls Complete. The handlers for
 * levels other than the tutorial also raise the wall height, and do so before Complete. Points are
 * converted with the ground map's cell size, so Prefabs must be set by then.
 */
using Game.Heroes;
using System.Numerics;
using Game.Level.Challenge;
using Game.Level.Multiplayer;
using Game.Level.Tutorial;

namespace Game.Level;

public sealed partial class LevelMaker
{
    private const string kPointHero = "HeroPos";
    private const string kPointCamera = "CameraPos";

    private void BuildTutorial()
    {
        _buildingComponentsFrame.components = new List<LevelComponent> { LevelContent.Component(_kPrefPathCompTutorial) };
        // Fixes the wall width at 20 and keeps the height, which OnTutorialBuilt does not raise
        // either.
        _wallSize = new Vec2i(20, _wallSize.y);
        _onLevelComponentsBuilt = OnTutorialBuilt;
    }

    private void BuildChallenge()
    {
        _buildingComponentsFrame.components = new List<LevelComponent> { LevelContent.Component(_buildingInfo.mainComponentPath) };
        _onLevelComponentsBuilt = OnChallengeBuilt;
    }

    private void BuildAceMode()
    {
        // The chosen index is appended to the path prefix, so index 3 loads the file whose path
        // ends in 3.
        _buildingComponentsFrame.components = new List<LevelComponent> { LevelContent.Component(_kPrefPathCompAceMode + _buildingInfo.chosenCompIndex) };
        // A quota marked full returns a null share at once and draws nothing from the level's
        // generator.
        _componentObjectsQuote = new ComponentObjectQuote(() => Randomizer) { isFull = true };
        _onLevelComponentObj = CollectBlockLine;
        _onLevelComponentsBuilt = OnAceBuilt;
    }

    private void BuildBossMode()
    {
        _buildingComponentsFrame.components = new List<LevelComponent> { LevelContent.Component(_kPrefPathCompBossMode + _buildingInfo.chosenCompIndex) };
        _componentObjectsQuote = new ComponentObjectQuote(() => Randomizer) { isFull = true };
        _onLevelComponentObj = CollectBlockLine;
        _onLevelComponentsBuilt = OnBossBuilt;
    }

    private void BuildCustomLevel()
    {
        var list = new List<LevelComponent>();
        foreach (var p in _buildingInfo.componentsPaths) list.Add(LevelContent.Component(p));
        // FirstComponent and PointPos read element 0, so an empty list must stop here. A path
        // without a file has already thrown inside the loop.
        if (list.Count == 0) throw new LevelContentException("LevelMaker", "PrepareCustom", "a custom level needs at least one component");
        _buildingComponentsFrame.components = list;
        _onLevelComponentsBuilt = OnCustomBuilt;
    }

    /// <summary>Collects every block line of ace and boss levels; the race collects only the first.</summary>
    private void CollectBlockLine(Engine.GameObject instance, LevelComponentObject templateObj)
    {
        if (instance.GetComponent<HeroBlockLine>() is { } line && GameController.Instance is MultiplayerController mc) mc.startingHeroBlockLines.Add(line);
    }

    private LevelComponent FirstComponent => _buildingComponentsFrame.components[0];

    /// <summary>A named point in world units: offset by the first component's ground origin.</summary>
    private Vector2 PointPos(LevelComponent.CustomPoints point) =>
        point.pos + new Vector2(0f, -Prefabs!.tilemapGround.CellSize.Y * FirstComponent.startingY);

    private void OnTutorialBuilt()
    {
        var tc = GameController.Instance as TutorialController;
        foreach (var p in FirstComponent.customPositions)
        {
            // Without a tutorial controller the points are dropped, but the level is still
            // completed below.
            if (tc is null) break;
            // With a cell height of 1 and a startingY of -4, a point at (3, 1) lands at (3, 5); x
            // is not shifted.
            var pos = PointPos(p);
            switch (p.name)
            {
                case kPointHero: tc.heroCreationPos = pos; break;
                case "HeroLandingPos": tc.heroLandingPos = pos; break;
                // Only the x coordinate matters for this point.
                case "WalkTutorialPos": tc.disableWalkTutorialXPos = pos.X; break;
                case kPointCamera: tc.animateCameraFrom = pos; break;
            }
        }
        Complete();
    }

    private void OnChallengeBuilt()
    {
        var cc = GameController.Instance as ChallengeController;
        CompleteSingle((name, pos) =>
        {
            if (cc is null) return;
            // Names that match neither case are ignored. If a name occurs twice, the later point
            // overwrites the earlier one.
            if (name == kPointHero) cc.heroCreationPos = pos;
            else if (name == kPointCamera) cc.cameraStartPos = pos;
        });
    }

    private void OnAceBuilt()
    {
        var ac = GameController.Instance as AceModeController;
        CompleteSingle((name, pos) =>
        {
            if (ac is null) return;
            // Hero points are appended, so their order in the component's list becomes the order
            // of the positions.
            if (name == kPointHero) ac.heroPositions.Add(pos);
            else if (name == kPointCamera) ac.cameraStartPos = pos;
        });
    }

    private void OnBossBuilt()
    {
        var bc = GameController.Instance as BossModeController;
        CompleteSingle((name, pos) =>
        {
            if (bc is null) return;
            // Any name starting with "BossPos" adds a teleport position, and the flag is true if
            // the name contains "Right": "BossPosRight1" gives true, "BossPos1" gives false. Case
            // matters in both tests.
            if (name == kPointHero) bc.heroPositions.Add(pos);
            else if (name == kPointCamera) bc.cameraStartPos = pos;
            else if (name.StartsWith("BossPos", StringComparison.Ordinal)) bc.bossTeleportPositions.Add(new Pair<Vector2, bool>(pos, name.Contains("Right", StringComparison.Ordinal)));
        });
    }

    /// <summary>A one-component level: the walls grow by its height, its named points go to the mode, then the level is completed.</summary>
    private void CompleteSingle(Action<string, Vector2> takePoint)
    {
        // A wall height of 10 and a component height of 30 give 40.
        _wallSize = new Vec2i(_wallSize.x, _wallSize.y + FirstComponent.size.y);
        foreach (var p in FirstComponent.customPositions) takePoint(p.name, PointPos(p));
        Complete();
    }

    private void OnCustomBuilt()
    {
        var highest = 0;
        // The walls grow by the tallest component, not by the sum: heights of 12, 30 and 18 add
        // 30.
        foreach (var c in _buildingComponentsFrame.components) highest = Math.Max(highest, c.size.y);
        _wallSize = new Vec2i(_wallSize.x, _wallSize.y + highest);
        if (GameController.Instance is CustomLevelController cl) SetFirstHeroPos(cl);
        Complete();
    }

    private void SetFirstHeroPos(CustomLevelController cl)
    {
        foreach (var c in _buildingComponentsFrame.components)
            foreach (var p in c.customPositions)
            {
                if (p.name != kPointHero) continue;
                cl.heroCreationPos = PointPos(p);
                // Leaves both loops, so the first hero point in component order wins. Without one,
                // heroCreationPos keeps its value.
                return;
            }
    }
}
