using Engine;

namespace Game;

public sealed partial class LoadingScreen
{
    /// <summary>Lets a colour tween fade a canvas group by its alpha.</summary>
    private sealed class GroupAlpha : IAlphaTarget
    {
        private readonly CanvasGroup _group;

        private GroupAlpha(CanvasGroup group) => _group = group;

        public static GroupAlpha? Of(CanvasGroup? group) => group is null ? null : new GroupAlpha(group);

        public float Alpha { set => _group.Alpha = value; }
        public bool IsAlive => _group.IsAlive;
        public string Name => _group.Name;
    }
}
