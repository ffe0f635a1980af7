namespace Game;

/// <summary>Something a colour tween fades by opacity only, keeping its own colours: canvas groups, double texts.</summary>
public interface IAlphaTarget : ITweenTarget
{
    float Alpha { set; }
}
