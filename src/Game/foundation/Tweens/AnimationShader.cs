using Engine;

namespace Game;

/// <summary>Eases shader values of one renderer (its own, never a shared material's). It never reports itself empty: a destroyed renderer is simply left alone.</summary>
public partial class AnimationShader : EasedAnimation
{
    private ShaderParams? _shaderParams;

    public AnimationShader(bool isOneShot) : base(isOneShot) { }

    public void SetColorizationShader(Renderer renderer, Color targetColor, float targetFrom, float targetTo) =>
        _shaderParams = new Colorization(renderer, targetColor, targetFrom, targetTo);

    public void SetCustomFloatShader(Renderer renderer, string name, float targetFrom, float targetTo) =>
        _shaderParams = new CustomFloat(renderer, name, targetFrom, targetTo);

    public void SetCustomShader(Renderer renderer, List<CustomParam>? customParams) =>
        _shaderParams = new CustomParams(renderer, customParams);

    protected override void AnimatePrivate(float value) => _shaderParams?.Animate(Eased(value));

    protected override void Reverse() => _shaderParams?.Reverse();
}
