namespace Engine;

/// <summary>
/// The edge a filled image grows from: left or right for horizontal fills, bottom or top for vertical ones;
/// for radial fills, the edge whose middle the sweep starts at.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
