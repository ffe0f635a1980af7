/*
 * Builds the winners-and-losers screen: two rows of hero frames, a losers' title, an exit button
 * and a separate reward canvas. RegisterAll registers the hero frame first, since BuildScreen
 * loads that template and instantiates it for both rows. The finished parts are then handed to
 * LevelEndingImpression, which collects the frames from the row objects, shows the screen and, on
 * the exit click, fades in the reward canvas. Frames are built empty, with their content inactive
 * and their mask transparent, ready for LevelEndingImprHeroFrame to fill and reveal.
 */
using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// Registers the winners-and-losers screen and its hero frame. The screen's template holds two canvases side by
/// side: the screen itself and the reward canvas it fades into when left.
/// </summary>
public static class LevelEndingTemplates
{
    public const string kHeroFramePath = "Prefabs/Level/Multiplayer/LevelEndingImprHeroFrame";
    public const int kScreenOrder = 700;
    public const int kWinnerFrames = 4;
    /// <summary>
    /// One fewer than the winner frames: each loser placed hides a winner frame from the end of the
    /// top row, so three losers still leave one winner.
    /// </summary>
    public const int kLoserFrames = 3;
    public const float kWinnersY = 190f;
    public const float kLosersY = -400f;
    public const float kLosersTitleY = -110f;
    public const float kWinnerSpacing = 470f;
    public const float kLoserScale = 0.8f;
    public const float kNameFontSize = 48f;
    public const float kTitleFontSize = 64f;
    public static readonly Vector2 kFrameSize = new(400f, 440f);
    /// <summary>
    /// Larger than kFrameSize by 50 both ways, so 25 units show around the frame as a rim.
    /// </summary>
    public static readonly Vector2 kBgSize = new(450f, 490f);
    public static readonly Vector2 kExitButtonPos = new(-330f, 130f);

    public static void RegisterAll()
    {
        if (!Resources.HasTemplate(kHeroFramePath)) Resources.RegisterTemplate(kHeroFramePath, BuildHeroFrame);
        if (!Resources.HasTemplate(LevelEndingImpression.kTemplatePath)) Resources.RegisterTemplate(LevelEndingImpression.kTemplatePath, BuildScreen);
    }

    private static void BuildScreen(GameObject go)
    {
        go.AddComponent<RectTransform>();
        var frameTemplate = Resources.Load<Template>(kHeroFramePath)!;
        // The screen is a child rather than the root, which makes the reward canvas its sibling;
        // LevelEndingImpression moves that canvas to the last place among them before fading it
        // in.
        var screenGo = new GameObject("Screen", true);
        screenGo.Transform.SetParent(go.Transform, false);
        var canvas = WidgetTemplates.AddScreenCanvas(screenGo, kScreenOrder);
        // Disabled and transparent until LevelEndingImpression.Display enables the canvas and
        // fades the group in.
        canvas.Enabled = false;
        screenGo.AddComponent<CanvasGroup>().Alpha = 0f;
        var rt = (RectTransform)screenGo.Transform;
        MatchUI.Backdrop(rt, MatchArt.colorNight);

        var winners = MatchUI.At(rt, "Winners", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, kWinnersY));
        // Subtracting half of the last index centres the row: four frames at a spacing of 470
        // stand at x -705, -235, 235 and 705. They start active, as the collecting code skips
        // inactive winner frames.
        for (var i = 0; i < kWinnerFrames; i++)
            Place(frameTemplate.Instantiate(winners), new Vector2((i - (kWinnerFrames - 1) * 0.5f) * kWinnerSpacing, 0f), 1f, true);
        var losers = MatchUI.At(rt, "Losers", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, kLosersY));
        // The spacing shrinks with the frames, 470 * 0.8 = 376, so three stand at -376, 0 and 376.
        // They start inactive; loser frames are collected even so, and PlaceLoser activates them
        // one by one.
        for (var i = 0; i < kLoserFrames; i++)
            Place(frameTemplate.Instantiate(losers), new Vector2((i - (kLoserFrames - 1) * 0.5f) * kWinnerSpacing * kLoserScale, 0f), kLoserScale, false);
        var losersTitle = MatchUI.Label(MatchUI.At(rt, "LosersTitle", new Vector2(0.5f, 0.5f), new Vector2(1600f, 100f), new Vector2(0f, kLosersTitleY)), WidgetSkin.fontDisplay, kTitleFontSize);
        losersTitle.Text = MatchUI.Texts.noPlace;
        // Stays off until the first loser is placed, so a match without losers shows no title.
        losersTitle.Enabled = false;

        var exit = MatchUI.ExitButton(rt);
        var exitGo = exit.GameObject;
        var ert = (RectTransform)exitGo.Transform;
        // Pins the button to the bottom right corner, so kExitButtonPos leads left and up from
        // there.
        ert.AnchorMin = ert.AnchorMax = new Vector2(1f, 0f);
        ert.AnchoredPosition = kExitButtonPos;
        var exitGroup = exitGo.AddComponent<CanvasGroup>();
        // Inactive until ShowExitButton activates it and fades its group in from 0.
        exitGo.SetActive(false);

        var reward = BuildRewardCanvas(go.Transform);
        var screen = screenGo.AddComponent<LevelEndingImpression>();
        screen.prefCanvasReward = reward;
        screen._prefExitButtonCanvasGroup = exitGroup;
        screen._prefGroupWinners = winners;
        screen._prefGroupLosers = losers;
        screen._prefLosersTitle = losersTitle;
        exit.onClicked.AddListener(screen.ExitButtonClicked);
    }

    // A stand-in for the menu's reward screen: a light canvas with the rewards title, faded in as the level closes.
    private static Canvas BuildRewardCanvas(Transform parent)
    {
        var go = new GameObject("RewardCanvas", true);
        go.Transform.SetParent(parent, false);
        // One order above the screen, so the reward canvas covers it while fading in.
        var canvas = WidgetTemplates.AddScreenCanvas(go, kScreenOrder + 1);
        canvas.Enabled = false;
        go.AddComponent<CanvasGroup>().Alpha = 0f;
        var rt = (RectTransform)go.Transform;
        MatchUI.Backdrop(rt, MatchArt.colorCloud);
        var title = MatchUI.Label(MatchUI.At(rt, "Title", new Vector2(0.5f, 0.5f), new Vector2(1600f, 160f), Vector2.Zero), WidgetSkin.fontDisplay, 96f);
        title.Text = MatchUI.Texts.rewards;
        title.Color = MatchArt.colorInk;
        return canvas;
    }

    private static void Place(GameObject frame, Vector2 pos, float scale, bool isActive)
    {
        var rt = (RectTransform)frame.Transform;
        rt.AnchoredPosition = pos;
        rt.LocalScale = new Vector3(scale, scale, 1f);
        frame.SetActive(isActive);
    }

    private static void BuildHeroFrame(GameObject go)
    {
        var rt = go.AddComponent<RectTransform>();
        // Centred anchors make the position given in Place an offset from the middle of the row.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = kFrameSize;
        var center = new Vector2(0.5f, 0.5f);
        var bg = MatchUI.Picture(MatchUI.At(rt, "Bg", center, kBgSize, Vector2.Zero), MatchArt.spriteEndingFrameBg, MatchArt.colorGold);
        // Init turns the background on for the main player alone.
        bg.Enabled = false;
        var frameImage = MatchUI.Picture(MatchUI.At(rt, "Frame", center, kFrameSize, Vector2.Zero), MatchArt.spriteSlotFrames[0], MatchArt.slotColors[0]);
        // Icon and name share this parent, so a single SetActive under the opaque mask reveals
        // both.
        var content = MatchUI.At(rt, "HeroContent", center, kFrameSize, Vector2.Zero);
        var icon = MatchUI.Picture(MatchUI.At(content, "HeroIcon", center, new Vector2(256f, 256f), new Vector2(0f, 50f)), MatchArt.spriteWhite, Color.White);
        // Clears the white placeholder; the icon stays disabled until Init finds a face for the
        // player.
        icon.Sprite = null;
        icon.Enabled = false;
        var name = MatchUI.Label(MatchUI.At(content, "Name", center, new Vector2(kFrameSize.X - 30f, 80f), new Vector2(0f, -150f)), WidgetSkin.fontDisplay, kNameFontSize);
        content.GameObject.SetActive(false);
        // Created after the content and as large as the frame, so that it can cover face and name
        // while they are switched on.
        var mask = MatchUI.Picture(MatchUI.At(rt, "Mask", center, kFrameSize, Vector2.Zero), MatchArt.spriteEndingMask, Color.White);
        mask.Color = Color.White.WithAlpha(0f);
        var frame = go.AddComponent<LevelEndingImprHeroFrame>();
        frame.prefBg = bg;
        frame._prefFrame = frameImage;
        frame.prefHeroIcon = icon;
        frame._prefMask = mask;
        frame._prefPlayerNameTitle = name;
        frame._prefHeroContent = content.GameObject;
        // Resolves the slot sprites once per frame, in slot order, so that Init can pick one by
        // the player's local index. An entry that is not found may stay null, and Init then keeps
        // the sprite of slot 0 set above.
        frame._prefSpriteWinnerPlaces = new Sprite?[MatchArt.spriteSlotFrames.Length];
        for (var i = 0; i < MatchArt.spriteSlotFrames.Length; i++) frame._prefSpriteWinnerPlaces[i] = MatchArt.Find(MatchArt.spriteSlotFrames[i]);
    }
}
