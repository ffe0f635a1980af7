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
        _buildingComponentsFrame.components = new List<LevelComponent> { LevelContent.Component(_kPrefPathCompAceMode + _buildingInfo.chosenCompIndex) };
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
            if (tc is null) break;
            var pos = PointPos(p);
            switch (p.name)
            {
                case kPointHero: tc.heroCreationPos = pos; break;
                case "HeroLandingPos": tc.heroLandingPos = pos; break;
                case "WalkTutorialPos": tc.disableWalkTutorialXPos = pos.X; break;
                case kPointCamera: tc.animateCameraFrom = pos; break;
            }
        }
        Complete();
    }

    private void OnChallengeBuilt()
    {
        _wallSize = new Vec2i(_wallSize.x, _wallSize.y + FirstComponent.size.y);
        var cc = GameController.Instance as ChallengeController;
        foreach (var p in FirstComponent.customPositions)
        {
            if (cc is null) break;
            if (p.name == kPointHero) cc.heroCreationPos = PointPos(p);
            else if (p.name == kPointCamera) cc.cameraStartPos = PointPos(p);
        }
        Complete();
    }

    private void OnAceBuilt()
    {
        _wallSize = new Vec2i(_wallSize.x, _wallSize.y + FirstComponent.size.y);
        var ac = GameController.Instance as AceModeController;
        foreach (var p in FirstComponent.customPositions)
        {
            if (ac is null) break;
            if (p.name == kPointHero) ac.heroPositions.Add(PointPos(p));
            else if (p.name == kPointCamera) ac.cameraStartPos = PointPos(p);
        }
        Complete();
    }

    private void OnBossBuilt()
    {
        _wallSize = new Vec2i(_wallSize.x, _wallSize.y + FirstComponent.size.y);
        var bc = GameController.Instance as BossModeController;
        foreach (var p in FirstComponent.customPositions)
        {
            if (bc is null) break;
            if (p.name == kPointHero) bc.heroPositions.Add(PointPos(p));
            else if (p.name == kPointCamera) bc.cameraStartPos = PointPos(p);
            else if (p.name.StartsWith("BossPos", StringComparison.Ordinal))
                bc.bossTeleportPositions.Add(new Pair<Vector2, bool>(PointPos(p), p.name.Contains("Right", StringComparison.Ordinal)));
        }
        Complete();
    }

    private void OnCustomBuilt()
    {
        var highest = 0;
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
                return;
            }
    }
}
