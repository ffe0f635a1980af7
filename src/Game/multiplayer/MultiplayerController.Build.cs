using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Level.AI;
using Game.Heroes;

namespace Game.Level.Multiplayer;

public partial class MultiplayerController
{
    private static readonly SoundEffectsManager.SoundID[] kLevelSounds =
    {
        SoundEffectsManager.SoundID.LEVEL_HERO_FRAME, SoundEffectsManager.SoundID.LEVEL_VS_TITLE,
        SoundEffectsManager.SoundID.MULTIPLAYER_IMPRESSION_OUT, SoundEffectsManager.SoundID.TALENT_HIGHLIGHT,
        SoundEffectsManager.SoundID.PODIUM_APPEAR, SoundEffectsManager.SoundID.PODIUM_FIRST_PLACE,
        SoundEffectsManager.SoundID.PODIUM_SECOND_PLACE, SoundEffectsManager.SoundID.PYRO_EXPL,
        SoundEffectsManager.SoundID.PYRO_FIRE_WARNING, SoundEffectsManager.SoundID.PYRO_ROTATE_FIRE,
        SoundEffectsManager.SoundID.PYRO_TP, SoundEffectsManager.SoundID.PYRO_WARNING,
    };

    private int _soundsLeft;
    private bool _isLevelLoaded;

    public bool IsLevelLoaded => _isLevelLoaded;

    /// <summary>
    /// Every peer seeds the level's generator with the room's seed and builds with the same maker draws in the
    /// same order, so all build one level. The mode override then prepares the maker for its mode.
    /// </summary>
    public override void LoadLevel()
    {
        randomizer = new Random(_room?.LevelSeed ?? 0);
        _levelMaker = new LevelMaker { onLevelMakerFinished = OnLevelBuilt };
    }

    /// <summary>
    /// The local indexes by room position: the local player takes 0 and the room's first player takes the local
    /// player's position; the others keep theirs. An absent local player leaves the room order.
    /// </summary>
    public static int[] LocalIndexes(IReadOnlyList<string> ids, string localID)
    {
        var list = new int[ids.Count];
        for (var i = 0; i < list.Length; i++) list[i] = i;
        for (var k = 0; k < ids.Count; k++)
        {
            if (ids[k] != localID) continue;
            list[0] = k;
            list[k] = 0;
            break;
        }
        return list;
    }

    /// <summary>Makes one hero per room entry in room order, silenced at its creation point, then loads the level's sounds.</summary>
    public virtual void OnLevelBuilt()
    {
        var localID = LocalAccountID;
        var ids = new List<string>(_playersInfos.Count);
        foreach (var entry in _playersInfos) ids.Add(entry is JsonObject o ? UJson.GetStr(o, Player.kKeyID, "") ?? "" : "");
        var local = LocalIndexes(ids, localID);
        var paths = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < _playersInfos.Count; i++)
        {
            if (_playersInfos[i] is not JsonObject entry || PeerHeroInfo.TryRead(entry["HeroInfo"]) is not { } heroInfo
                || HeroLibrary.Instance.GetMetadata(heroInfo.name) is null)
            {
                // Every peer reads the same entries, so skipping one keeps the numbers in step.
                Log.Warning(kLogPrefix + "room entry " + i + " holds no readable hero; it gets none");
                continue;
            }
            var player = Player.FromRoomEntry(entry, i, local[i], localID);
            var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(heroInfo, player);
            if (player.isBot) AddBotInput(hero);
            CollectSoundPaths(hero, paths);
            hero.AddBuff(MakeSilenceBuff(hero));
            if (player.isMain) mainHero = hero;
            PlaceOnFeet(hero, GetHeroCreationPos(i));
            heroes.Add(hero);
            var info = SavedInfoOf(i);
            info.player = player;
            info.heroInfo = heroInfo;
        }
        LoadLevelSounds(paths);
    }

    /// <summary>The bot's input, given by the hero's preparation, stays off until the bot wakes.</summary>
    private void AddBotInput(Hero hero)
    {
        if (hero.inputAI is not InputAI ai) return;
        ai.isEnabled = false;
        _aiInputs.Add(ai);
    }

    private static void CollectSoundPaths(Hero hero, HashSet<string> paths)
    {
        if (hero.spells is { } spells)
            foreach (var spell in spells)
                if (spell is not null) paths.UnionWith(spell.sePaths);
        if (hero.metadata is not { hasVoice: true }) return;
        paths.Add(hero.GetVoiceSEPath(Hero.VoiceSEType.READY));
        paths.Add(hero.GetVoiceSEPath(Hero.VoiceSEType.RETRY));
        paths.Add(hero.GetVoiceSEPath(Hero.VoiceSEType.KILL));
    }

    /// <summary>Nothing can be cast while it holds; it lasts until the gates open.</summary>
    public static Buff<bool> MakeSilenceBuff(Unit owner)
    {
        var buff = new Buff<bool>(_kSilenceBuffID, "")
        {
            owner = owner,
            hardInfo = new Buff<bool>.HardInfo
            {
                time = 0.001f,
                fields = new[] { Unit.Field.IS_SILENCE },
                modifyFrom = new[] { true },
                modifyTypes = new[] { Unit.ModificationType.SET },
                additionalInfo = new() { [Unit.Field.IS_SILENCE] = BuffAdditionalInfo.MakeSilenceInfo(BuffAdditionalInfo.SilenceFlags.ALL, null) },
                ignoringTimeMask = BuffBase.ignoreTimeLeftFlag,
            },
        };
        return buff;
    }

    /// <summary>Puts the hero so that its feet stand on the point.</summary>
    private static void PlaceOnFeet(Hero hero, Vector2 pos)
    {
        var target = pos + hero.GetWorldPosition() - hero.GetWorldFeetPoint();
        hero.Transform.LocalPosition = new Vector3(target, hero.Transform.LocalPosition.Z);
        hero.Teleport(target);
    }

    private void LoadLevelSounds(HashSet<string> paths)
    {
        var ids = new HashSet<SoundEffectsManager.SoundID>(kLevelSounds);
        if (_levelMaker is not null) ids.UnionWith(_levelMaker.seIDsToLoad);
        AddSoundsToLoad(ids);
        _levelMaker = null;
        var idList = new List<SoundEffectsManager.SoundID>(ids);
        var pathList = new List<string>(paths);
        _soundsLeft = idList.Count + pathList.Count;
        // Without a sound manager (headless) nothing calls back: the level is loaded now.
        if (SoundLoader is null || _soundsLeft == 0)
        {
            _soundsLeft = 0;
            OnLevelLoaded();
            return;
        }
        LoadSounds(idList, OnSoundLoaded);
        LoadSounds(pathList, OnSoundLoaded);
    }

    private void OnSoundLoaded()
    {
        if (_soundsLeft <= 0 || --_soundsLeft > 0) return;
        OnLevelLoaded();
    }

    public virtual void AddSoundsToLoad(HashSet<SoundEffectsManager.SoundID> ids) { }

    public virtual Vector2 GetHeroCreationPos(int index) => Vector2.Zero;

    public virtual Vector2 GetImpressionStartPos() => Vector2.Zero;

    /// <summary>The backgrounds load; the creator registers the match with the backend, the others wait for its id.</summary>
    public override void OnLevelLoaded()
    {
        if (_isLevelLoaded) return;
        _isLevelLoaded = true;
        LoadBackgrounds();
        if (_room is null) return;
        if (_room.IsLevelCreator())
        {
            _room.SetAmazonPendingRequest();
            SendAmazonRequest(GetAmazonRequest(AmazonRequestType.CREATING));
        }
        else _room.SetLevelLoaded();
    }

    private void LoadBackgrounds()
    {
        if (_prefEnvironmentBgParent is null) return;
        var layers = new List<EnvironmentBg>();
        _prefEnvironmentBgParent.GameObject.GetComponentsInChildren(layers);
        foreach (var layer in layers) layer.Load();
    }
}
