namespace Engine;

public enum FillMethod { Horizontal, Vertical }
