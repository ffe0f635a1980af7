using System.Numerics;
using Engine;

namespace Game.Level.Tutorial;

/// <summary>
/// The tutorial scene's objects: the level camera, the tutorial's input, the impression layer (its dark
/// background with the title card, and the name panel), the hint bubble, the two dialogs, the loading screen
/// and the controller, which builds the level once the loading screen has appeared.
/// </summary>
public static class TutorialScene
{
    public const string kMusicPath = "Music/Tutorial";
    public const string kBubblePath = "Prefabs/Level/UI/TutorialHintBubble";
    public const string kBubbleSprite = "Textures/UI/PopupBubble";
    public const string kBubbleArrowSprite = "Textures/UI/PopupArrow";
    private const int kImpressionSortingOrder = 40;
    private static readonly Color kTitleStrip = new(0.98f, 0.78f, 0.25f, 1f);
    private const string kTitleStripSprite = "Textures/UI/ButtonGold";
    private static readonly Color kTitleColor = new(0.2f, 0.15f, 0.1f, 1f);
    private static readonly Color kFieldColor = new(1f, 1f, 1f, 0.92f);
    private const float kBubbleLift = 1.2f;
    private static readonly Color kBubbleShadow = new(0.2f, 0.15f, 0.1f, 0.25f);
    private static readonly Color kBubbleShine = new(1f, 1f, 1f, 0.7f);
    private static readonly Color kPlaceholderColor = new(0.45f, 0.45f, 0.5f, 1f);

    public static void Build(Scene scene)
    {
        var holder = LanguageHolder.Current ?? LanguageHolder.KeyNames();
        if (!Resources.HasTemplate(kBubblePath)) Resources.RegisterTemplate(kBubblePath, BuildBubble);
        SoloLevelScene.Camera();
        var input = SoloLevelScene.Input<InputTutorial>();
        var impression = BuildImpression(holder);
        var dialog = SoloLevelScene.Dialog("TutorialDialog");
        var terms = SoloLevelScene.Dialog("TermsDialog");
        if (terms?.GetComponentInChildren<UIText>() is { } termsText) termsText.GameObject.AddComponent<TextLinkOpener>();
        var controller = new GameObject("SceneController").AddComponent<TutorialController>();
        controller._prefInputTutorial = input;
        controller._prefImpression = impression;
        controller._prefPopupHintObj = Resources.Load<Template>(kBubblePath);
        controller._prefDialog = dialog;
        controller._prefTermsDialog = terms;
        controller._prefMusic = SoloLevelScene.Music(kMusicPath);
        controller._prefEnvironmentBgParent = new GameObject("Backgrounds").Transform;
        LoadingScreen.Create();
    }

    /// <summary>
    /// Child 0 the background image, whose child 0 is the title card (its strip, then its text); child 1 the
    /// name panel (inactive): its heading, the name field with its text and placeholder, and the create button.
    /// </summary>
    public static GameObject BuildImpression(LanguageHolder holder)
    {
        var canvas = SceneUI.OverlayCanvas("Impression", kImpressionSortingOrder, true);
        var root = canvas.Transform;
        var bg = SceneUI.Image(SceneUI.Stretched(root, "Background"), null, Color.Black);
        bg.RaycastTarget = false;
        var card = SceneUI.Centered(bg.RectTransform, "ImpressionTitle", new Vector2(0f, 120f), new Vector2(1400f, 260f));
        // Both parts stay clear until the title card fades them in.
        var strip = SceneUI.Stretched(card, "Strip").GameObject.AddComponent<GameImage>();
        WidgetSkin.Skin(strip, kTitleStripSprite, kTitleStrip);
        strip.Color = Color.Clear;
        strip.RaycastTarget = false;
        SceneUI.Text(SceneUI.Stretched(card, "Title"), "", 150f, Color.Clear).RaycastTarget = false;
        card.GameObject.AddComponent<ImpressionTitle>();
        BuildNamePanel(root, holder).SetActive(false);
        return canvas.GameObject;
    }

    private static GameObject BuildNamePanel(Transform root, LanguageHolder holder)
    {
        var panel = SceneUI.Stretched(root, "NamePanel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        SceneUI.Text(SceneUI.Centered(panel, "Heading", new Vector2(0f, 330f), new Vector2(1800f, 160f)), holder.enterYourName, 110f, Color.White);
        var field = SceneUI.Centered(panel, "NameField", new Vector2(0f, 90f), new Vector2(1300f, 220f));
        WidgetSkin.Skin(field.GameObject.AddComponent<GameImage>(), WidgetSkin.spriteDialog, kFieldColor);
        var text = SceneUI.Text(SceneUI.Stretched(field, "Text"), "", 110f, kTitleColor);
        text.RaycastTarget = false;
        var placeholder = SceneUI.Text(SceneUI.Stretched(field, "Placeholder"), holder.yourName, 100f, kPlaceholderColor);
        placeholder.RaycastTarget = false;
        SceneUI.Stretched(field, "Input").GameObject.AddComponent<KeyboardController>(k =>
        {
            k._prefTargetText = text;
            k._prefPlaceholderText = placeholder.GameObject;
        });
        CreateButton(panel, holder.play);
        return panel.GameObject;
    }

    // As the menu buttons are made, but a button that greys its face while it is disabled.
    private static ButtonDisableable CreateButton(Transform parent, string label)
    {
        var go = new GameObject("CreateButton", true);
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        rt.SizeDelta = new Vector2(620f, 200f);
        rt.AnchoredPosition = new Vector2(0f, -220f);
        go.AddComponent<GameImage>().Color = Color.Clear;
        var content = new GameObject("Content", true);
        WidgetSkin.Stretched(content, rt, 0f);
        var face = content.AddComponent<GameImage>();
        WidgetSkin.Skin(face, WidgetSkin.spriteButton, WidgetSkin.colorButton);
        face.RaycastTarget = false;
        WidgetSkin.Label(content.Transform, "Label", WidgetSkin.fontDisplay, 90f, 10f).Text = label;
        return go.AddComponent<ButtonDisableable>(b =>
        {
            b.soundID = SoundEffectsManager.SoundID.CLICK;
            b._prefImagesInfos = new[] { new ButtonDisableable.ImageInfo { target = face, colofOn = Color.White, colorOff = WidgetSkin.colorButtonDisabled } };
        });
    }

    /// <summary>
    /// The hint bubble, raised above its hero: its content holds child 0 the background and child 1 the text. The
    /// background, stretched to the text, holds its fill and shadow, then children 2 and 3, its tail on the bottom
    /// edge and its shine on the top edge, which the stretch leaves in shape.
    /// </summary>
    public static void BuildBubble(GameObject go)
    {
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayer = GValues.sortingLayerIDForeground;
        var content = new GameObject("Content");
        content.Transform.SetParent(go.Transform, false);
        content.Transform.LocalPosition = new Vector3(0f, kBubbleLift, 0f);
        var background = new GameObject("Background");
        background.Transform.SetParent(content.Transform, false);
        Part(background, "Shadow", new Vector2(0.06f, -0.08f), new Vector2(4.4f, 2f), kBubbleShadow, 0);
        Part(background, "Fill", Vector2.Zero, new Vector2(4.4f, 2f), WidgetSkin.colorPopup, 1);
        Part(background, "Tail", new Vector2(-1.2f, -1.05f), new Vector2(0.5f, 0.4f), WidgetSkin.colorPopup, 1, kBubbleArrowSprite);
        Part(background, "Shine", new Vector2(1.55f, 0.62f), new Vector2(0.5f, 0.16f), kBubbleShine, 2);
        var textGo = new GameObject("Text");
        textGo.Transform.SetParent(content.Transform, false);
        var text = textGo.AddComponent<TextRenderer>();
        text.FontSize = 0.3f;
        text.WrapWidth = 3.8f;
        text.Color = WidgetSkin.colorPopupText;
        text.Alignment = TextAlignment.MiddleCenter;
        text.SortingOrder = 3;
    }

    private static void Part(GameObject parent, string name, Vector2 pos, Vector2 size, Color color, int order, string sprite = kBubbleSprite)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent.Transform, false);
        holder.Transform.LocalPosition = new Vector3(pos, 0f);
        var part = new GameObject(name + "Sprite");
        part.Transform.SetParent(holder.Transform, false);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResourcesManager.Instance.GetSprite(sprite) ?? MonsterArt.White;
        var scale = renderer.Sprite.Size;
        part.Transform.LocalScale = new Vector3(size.X / MathF.Max(scale.X, 0.001f), size.Y / MathF.Max(scale.Y, 0.001f), 1f);
        renderer.Color = color;
        renderer.SortingOrder = order;
    }
}
