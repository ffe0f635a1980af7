namespace Engine;

/// <summary>Fades and blocks a whole subtree: its alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0..1; multiplies the alpha of every graphic at or below this object.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>A flag for the controls below to read; pointer routing itself ignores it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointers pass through every graphic below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one are not applied below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>True when this group and every group above it (up to one that ignores its parents) is interactable.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g is null || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
            return true;
        }
    }
}
