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

        public TemplateInfo(Template template, bool hasSpellUnit, bool isStackable, List<string>? dependedPackages)
        {
            this.template = template;
            this.hasSpellUnit = hasSpellUnit;
            this.isStackable = isStackable;
            this.dependedPackages = dependedPackages;
        }
    }
}
