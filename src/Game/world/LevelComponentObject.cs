using System.Numerics;

namespace Game.Level;

/// <summary>
/// One placeable object of a level component: which object template it instantiates, where, and the rules
/// that the object selection and the placement read. Entries belong to the loaded component and are shared
/// by every placement; the selection compares them by reference.
/// </summary>
public sealed partial class LevelComponentObject
{
    /// <summary>Unique within its component; groups, prohibitions and crack dependencies name objects by it.</summary>
    public string name = "";
    public string templatePath = "";
    public ID id;
    public InfoID infoID;
    public bool ignore;
    public bool isRecreatable;
    public bool flipRendererOnMirror;
    public bool useMirrorComponent;
    public bool hasInitComponent;
    public List<LevelComponentObject>? prohibitsObjects;
    public bool isMirrorAllowed = true;
    /// <summary>Offset from the component's tile origin in world units.</summary>
    public Vector2 componentPos;
    /// <summary>The template rotation about z, in degrees.</summary>
    public float rotation;
    public string containerID = "";
    /// <summary>Values handed to the instance's components before its creation step.</summary>
    public LevelObjectProps props = LevelObjectProps.Empty;

    public bool IsBotHint => infoID is InfoID.REGION or InfoID.ESCAPE_BEACON or InfoID.PATH_REGION;

    public override string ToString() => name;
}
