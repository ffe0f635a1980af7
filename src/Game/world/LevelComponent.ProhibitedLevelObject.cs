namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>An object barred from mirrored placements, unmirrored ones, or both.</summary>
    public sealed class ProhibitedLevelObject
    {
        public LevelComponentObject obj;
        public bool onMirror;
        public bool onAMirror;

        public ProhibitedLevelObject(LevelComponentObject obj, bool onMirror, bool onAMirror)
        {
            this.obj = obj;
            this.onMirror = onMirror;
            this.onAMirror = onAMirror;
        }
    }
}
