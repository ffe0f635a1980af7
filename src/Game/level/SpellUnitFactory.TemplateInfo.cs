using Engine;

namespace Game.Level;

public sealed partial class SpellUnitFactory
{
    /// <summary>A loaded template with what its own spell unit declares.</summary>
    private sealed class TemplateInfo
    {
        public readonly Template template;
        public readonly bool hasSpellUnit;
        public readonly bool isStackable;
        public readonly List<string>? dependedPackages;
        // Its spell units reset all their state on reuse, so released ones are handed out again.
        public readonly TemplatePool? pool;

        public TemplateInfo(Template template, bool hasSpellUnit, bool isStackable, List<string>? dependedPackages, bool isReusable)
        {
            this.template = template;
            this.hasSpellUnit = hasSpellUnit;
            this.isStackable = isStackable;
            this.dependedPackages = dependedPackages;
            if (isReusable) pool = new TemplatePool(template);
        }

        public GameObject Make() => pool is { } p ? p.Take() : template.Instantiate();
    }
}
