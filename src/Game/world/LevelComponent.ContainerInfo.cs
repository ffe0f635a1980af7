namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>An object container of a component: cloned once per level by name.</summary>
    public sealed class ContainerInfo
    {
        public string name = "";
        public string sortingLayer = "ObjectsFg";
        public bool isGroundOverlay;
    }
}
