using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// What the match screens show of one player and its hero, taken from a live hero or given as plain data
/// (fixture scenes and tests show the screens without a running match).
/// </summary>
public readonly record struct MatchPlayerView(
    string PlayerName, string HeroName, int HeroLevel, int LocalIndex, bool IsMain, bool IsBot, int NetworkIndex, int NetworkViewID)
{
    public const int kNoView = MultiplayerController.kNoView;

    public static MatchPlayerView From(Hero hero)
    {
        var player = hero.player;
        var view = MultiplayerController.ViewIdOf(hero);
        return new MatchPlayerView(player?.name ?? "", hero.metadata?.name ?? "", hero.heroInfo?.level ?? 1, player?.localIndex ?? 0,
            player?.isMain ?? false, player?.isBot ?? false, player?.networkIndex ?? 0, view);
    }

    /// <summary>The face icon of the player's hero, none for an unknown hero.</summary>
    public Engine.Sprite? FaceIcon => HeroLibrary.Instance.GetMetadata(HeroName)?.faceIcon;
}
