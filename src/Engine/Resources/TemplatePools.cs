namespace Engine;

/// <summary>The pools of one scene, one per template.</summary>
internal sealed class TemplatePools
{
    private readonly Dictionary<Template, TemplatePool> _pools = new();

    public TemplatePool For(Template template)
    {
        if (_pools.TryGetValue(template, out var pool)) return pool;
        pool = new TemplatePool(template);
        _pools.Add(template, pool);
        return pool;
    }
}
