namespace Engine;

/// <summary>How a filled image grows: along one axis, or as a pie sector swept around its centre.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
