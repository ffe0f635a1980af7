namespace Content.Heroes;

/// <summary>One body part of the hero rig: its SVG, the joint on its parent and the point it turns about.</summary>
public sealed class RigPart
{
    public string Name { get; set; } = "";
    /// <summary>SVG file name looked up in the hero's folder, then in the common folder.</summary>
    public string Svg { get; set; } = "";
    /// <summary>Parent part; none for the root, which sits at the rig's root point.</summary>
    public string? Parent { get; set; }
    /// <summary>Joint position relative to the parent's origin, in pixels.</summary>
    public float[] Joint { get; set; } = new float[2];
    /// <summary>Point of the part's SVG that sits on the joint and that it turns about.</summary>
    public float[] Origin { get; set; } = new float[2];
    public int Z { get; set; }
    /// <summary>Drawn only for heroes whose folder has the SVG (accessories).</summary>
    public bool Optional { get; set; }
    /// <summary>Also exported alone as Heroes/&lt;hero&gt;/Parts/&lt;name&gt; for animation by parts.</summary>
    public bool Export { get; set; } = true;
}
