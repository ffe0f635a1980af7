using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// The points leaderboard of the match modes: four tiles down the top left of the screen, one per seat, each a
/// tinted border around a pale card with the hero's face in its seat's frame, the number and the carrier's mark.
/// </summary>
public static class PlayerPointsTemplates
{
    public const string kBorderSpritePath = "Textures/Level/Multiplayer/PointsTileBorder";
    public const string kCardSpritePath = "Textures/Level/Multiplayer/PointsTileCard";
    public const string kAngrySpritePath = "Textures/Level/Multiplayer/PointsTileAngry";
    public const string kSeatFramePathPrefix = "Textures/Level/Multiplayer/SlotFrame";
    public const int kTilesCount = 4;
    public static readonly Vector2 kTileSize = new(420f, 130f);
    public static readonly Vector2 kFirstTilePos = new(260f, -200f);
    public const float kTileStep = 150f;
    private static readonly Color kNumberColor = new(0.169f, 0.176f, 0.259f, 1f);

    /// <summary>The leaderboard under <paramref name="parent"/>, inactive until its mode starts.</summary>
    public static RectTransform BuildLeaderboard(Transform parent)
    {
        var box = SceneUI.Stretched(parent, "PlayersPointsContainer");
        for (var i = 0; i < kTilesCount; i++) BuildTile(box, i);
        box.GameObject.SetActive(false);
        return box;
    }

    private static PlayerPointsContainer BuildTile(RectTransform box, int slot)
    {
        var rect = new GameObject("PointsTile" + slot, true).RectTransform!;
        rect.SetParent(box, false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = kTileSize;
        rect.AnchoredPosition = kFirstTilePos - new Vector2(0f, kTileStep * slot);
        var border = SceneUI.Image(SceneUI.Stretched(rect, "Border"), kBorderSpritePath, Color.White);
        var card = SceneUI.Stretched(rect, "Card");
        card.OffsetMin = new Vector2(10f, 14f);
        card.OffsetMax = new Vector2(-10f, -8f);
        SceneUI.Image(card, kCardSpritePath, Color.White);
        var frameRect = SceneUI.Centered(rect, "IconFrame", new Vector2(-kTileSize.X * 0.5f + 70f, 3f), new Vector2(104f, 104f));
        var frame = SceneUI.Image(frameRect, kSeatFramePathPrefix + slot, Color.White);
        var icon = SceneUI.Image(SceneUI.Centered(frameRect, "Icon", Vector2.Zero, new Vector2(84f, 84f)), null, Color.White);
        icon.Enabled = false;
        var number = SceneUI.Centered(rect, "PointsLeft", new Vector2(60f, 3f), new Vector2(220f, 110f));
        var text = SceneUI.Text(SceneUI.Stretched(number, "Text"), "", 80f, kNumberColor);
        // Named here: the board is built inactive, where the text would not find its label by itself.
        var points = number.GameObject.AddComponent<DoubleText>(d => d._texts = new Component[] { text });
        var angry = SceneUI.Image(SceneUI.Centered(rect, "Angry", new Vector2(kTileSize.X * 0.5f - 10f, kTileSize.Y * 0.5f - 10f), new Vector2(72f, 72f)),
            kAngrySpritePath, Color.White);
        angry.Enabled = false;
        var frames = new Sprite?[kTilesCount];
        for (var i = 0; i < kTilesCount; i++) frames[i] = ResourcesManager.Instance.GetSprite(kSeatFramePathPrefix + i);
        return rect.GameObject.AddComponent<PlayerPointsContainer>(t =>
        {
            t._prefBgBorder = border;
            t._prefIconFrame = frame;
            t._prefIcon = icon;
            t._prefPointsLeft = points;
            t._prefAngryIcon = angry;
            t.prefHeroFrames = frames;
        });
    }
}
