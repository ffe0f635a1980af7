/*
 * Holds the state of one skull picture and the tables for its burst, in a world form and a canvas
 * form. Init gathers child transforms for the world form; InitCanvas gathers rects and images and
 * gives the skull its own table. Nothing here moves the parts: callers read the lists, tables and
 * BurstProgress and do that themselves. SetBackground picks the sorting layer and belongs before
 * Init, which picks the order within it.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A skull picture of seven parts that can burst apart: its record, the fixed burst tables and the set-up;
/// the health challenge's drifting skulls and its explanation screen move and burst them.
/// </summary>
public class PoisonSkull : Behaviour
{
    /// <summary>
    /// Equals the number of entries in positions, rotations and CanvasTable; adding a part means
    /// extending all of them.
    /// </summary>
    public const int kPartCount = 7;
    /// <summary>
    /// The length of the burst at the end of timeLeft. In BurstProgress a timeLeft of 3 gives -2,
    /// clamped to 0, while 0.25 gives 0.75.
    /// </summary>
    public static readonly float kExplosionTs = 1f;

    public static readonly Pair<Vector2, Vector2>[] positions =
    {
        new(new Vector2(0.258f, -0.564f), new Vector2(0.196f, -0.051f)),
        new(new Vector2(-0.228f, -0.518f), new Vector2(-0.181f, -0.08f)),
        new(new Vector2(0.471f, -0.183f), new Vector2(0.321f, 0.266f)),
        new(new Vector2(-0.142f, 0.144f), new Vector2(-0.08f, 0.706f)),
        new(new Vector2(0.288f, 0.116f), new Vector2(0.168f, 0.498f)),
        new(new Vector2(-0.43f, -0.116f), new Vector2(-0.375f, 0.235f)),
        new(new Vector2(0.041f, -0.487f), new Vector2(-0.035f, 0.261f)),
    };

    public static readonly float[] rotations = { -48f, 43f, 25f, -38f, -33f, 14f, 51f };

    /// <summary>
    /// Not a plain multiple of positions: the first entry there starts at (0.258, -0.564), here at
    /// (24.7, -39.3). A change to one table has to be worked out separately for the other.
    /// </summary>
    private static readonly Pair<Vector2, Vector2>[] CanvasTable =
    {
        new(new Vector2(24.7f, -39.3f), new Vector2(18.6f, 13.6f)),
        new(new Vector2(-23.7f, -32.8f), new Vector2(-19f, 10.9f)),
        new(new Vector2(46.4f, 0.2f), new Vector2(31.4f, 45.8f)),
        new(new Vector2(-15.9f, 33.6f), new Vector2(-8.9f, 90f)),
        new(new Vector2(27.8f, 30.7f), new Vector2(16.1f, 69.2f)),
        new(new Vector2(-44f, 7f), new Vector2(-38.4f, 42.7f)),
        new(new Vector2(3f, -29.9f), new Vector2(-4.5f, 45.2f)),
    };

    public Pair<Vector2, Vector2>[] canvasPositions = Array.Empty<Pair<Vector2, Vector2>>();
    public List<RectTransform>? canvasParts;
    public List<Image>? canvasImages;
    public readonly List<Transform> parts = new();
    public bool isBackground = true;
    public float timeLeft;
    public float rotationDirection;
    public Vector2 randomDirection;
    public float randomDirectionWeight;
    public float cameraYOffset;

    public void Init()
    {
        var group = GetComponent<SortingGroup>();
        // The counter is shared and moves on with each skull, so skulls set up later get a higher
        // order. The choice of counter depends on isBackground at this moment.
        if (group is not null)
            group.SortingOrder = isBackground ? GValues.sortingLayerOrderBgCloseLit++ : GValues.sortingLayerOrderForeground++;
        // Children are appended in child order without clearing the list, so Init is to be called
        // once per skull.
        for (var i = 0; i < Transform.ChildCount; i++) parts.Add(Transform.GetChild(i));
    }

    public void InitCanvas()
    {
        canvasParts = new List<RectTransform>();
        canvasImages = new List<Image>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            // The two lists are filled independently, so their indices agree only while each child
            // has both a rect and an image.
            if (child.RectTransform is { } rect) canvasParts.Add(rect);
            if (child.GetComponent<Image>() is { } image) canvasImages.Add(image);
        }
        // A copy of the array lets one skull replace its entries without changing the shared
        // table.
        canvasPositions = (Pair<Vector2, Vector2>[])CanvasTable.Clone();
    }

    public void SetBackground(bool value)
    {
        isBackground = value;
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingLayer = value ? GValues.sortingLayerIDBgCloseLit : GValues.sortingLayerIDForeground;
    }

    /// <summary>How far a skull is into its burst: 0 until the last second of its life, 1 at its end.</summary>
    public static float BurstProgress(float timeLeft) => Math.Clamp(1f - timeLeft / kExplosionTs, 0f, 1f);
}
