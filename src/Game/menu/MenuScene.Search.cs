/*
 * Builds the game search in two halves that share one CanvasGameSearch: an overlay with the bar
 * and buttons, and a ring with arrows standing in the world beside the menu. BuildGameSearch must
 * run first, because BuildSearchRing takes the component it returns and fills in the arrows'
 * parent and lowest sorting order. Nothing here moves the arrows or starts a search; the code
 * places them and wires the buttons to CancelSearch and PlayWithAI.
 */
using System.Numerics;
using Engine;
using TextType = Game.LanguageHolder.TextType;

namespace Game.Menu;

public static partial class MenuScene
{
    public const string kRingSprite = "Textures/Menu/SearchRing";
    public const string kArrowSprite = "Textures/Menu/SearchArrow";
    public const int kArrowsCount = 6;
    public const int kArrowsLowestOrder = 1;
    public const float kRingScale = 0.9f;

    /// <summary>The search screen: its title, players bar, cancel and play-with-AI buttons; hidden until a search starts.</summary>
    public static CanvasGameSearch BuildGameSearch()
    {
        var canvas = SceneUI.OverlayCanvas("CanvasGameSearch", 10, true);
        var search = canvas.GameObject.AddComponent<CanvasGameSearch>();
        search._canvas = canvas;
        var root = canvas.Transform;
        Label(root, "Title", new Vector2(0f, 600f), 80f, Texts.findingGame);
        Label(root, "BarTitle", new Vector2(0f, -300f), 44f, Texts.multiplayerSearchBar);
        search.prefProgressBar = Bar(root, "PlayersBar", new Vector2(0f, -380f), new Vector2(900f, 70f));
        search._prefCancelButton = DisableableButton(root, "CancelButton", Tr(TextType.CANCEL), new Vector2(-360f, -560f), new Vector2(520f, 150f), search.CancelSearch);
        search._prefAIButton = DisableableButton(root, "AIButton", Texts.playWithAI, new Vector2(360f, -560f), new Vector2(620f, 150f), search.PlayWithAI);
        search._prefAIButtonText = search._prefAIButton.GetComponentInChildren<UIText>(true);
        search._prefAIInfo = Label(root, "AIInfo", new Vector2(360f, -460f), 36f, "");
        // Only the canvas is switched off and the object stays active, unlike the modes window,
        // which is deactivated whole.
        canvas.Enabled = false;
        return search;
    }

    /// <summary>
    /// The ring in the world two view widths right of the menu, where the camera slides for the search: the
    /// ring's holder pops in, the arrows run through it staggered.
    /// </summary>
    private static void BuildSearchRing(CanvasGameSearch search)
    {
        // Half the view's width in world units: the orthographic size times the aspect ratio, so
        // 16:9 gives about 1.78 times the size. Math.Max keeps a height of 0 from dividing by
        // zero.
        var halfWidth = Camera.DefaultOrthographicSize * Screen.Width / Math.Max(1f, Screen.Height);
        var holder = new GameObject("SearchRing");
        // Twice the half width is one full view width, so the ring is centred one screen to the
        // right of the menu.
        holder.Transform.LocalPosition = new Vector3(2f * halfWidth, 0.6f, 0f);
        var ring = holder.AddComponent<SpriteRenderer>();
        ring.Sprite = ResourcesManager.Instance.GetSprite(kRingSprite);
        ring.SortingOrder = 0;
        var mask = new GameObject("Arrows");
        mask.Transform.SetParent(holder.Transform, false);
        mask.Transform.LocalScale = new Vector3(kRingScale, kRingScale, 1f);
        for (var i = 0; i < kArrowsCount; i++)
        {
            var arrow = new GameObject("Arrow" + i);
            arrow.Transform.SetParent(mask.Transform, false);
            arrow.Transform.LocalPosition = new Vector3(CanvasGameSearch.kArrowFrom, 0f);
            var renderer = arrow.AddComponent<SpriteRenderer>();
            renderer.Sprite = ResourcesManager.Instance.GetSprite(kArrowSprite);
            // The orders run from 1 to 6, above the ring's 0, so the arrows draw over it and a
            // later arrow over an earlier one.
            renderer.SortingOrder = kArrowsLowestOrder + i;
        }
        search._prefCircleMask = mask.Transform;
        search.prefLowestSortingOrder = kArrowsLowestOrder;
    }
}
