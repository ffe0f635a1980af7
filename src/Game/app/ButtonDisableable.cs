/*
 * Extends the base button's enabling with a restyle driven by two optional arrays, either of which
 * may be null.
 */
namespace Game;

/// <summary>A menu button that also restyles its images and texts when it is enabled or disabled.</summary>
public partial class ButtonDisableable : MenuButton
{
    public ImageInfo[]? _prefImagesInfos;
    public TextInfo[]? _prefTextsInfos;

    public override void SetEnabled(bool value)
    {
        base.SetEnabled(value);
        if (_prefImagesInfos is not null)
        {
            for (var i = 0; i < _prefImagesInfos.Length; i++)
            {
                var info = _prefImagesInfos[i];
                // Entries whose target is unset or destroyed are skipped, so the remaining ones
                // are still restyled.
                if (info.target is null || !info.target.IsAlive) continue;
                // The sprite is swapped only when both are set; with one missing the image keeps
                // its present sprite and just changes colour.
                if (info.spriteOn is not null && info.spriteOff is not null) info.target.Sprite = value ? info.spriteOn : info.spriteOff;
                info.target.Color = value ? info.colofOn : info.colorOff;
            }
        }
        if (_prefTextsInfos is null) return;
        for (var i = 0; i < _prefTextsInfos.Length; i++)
        {
            var info = _prefTextsInfos[i];
            if (info.target is null || !info.target.IsAlive) continue;
            info.target.Color = value ? info.colofOn : info.colorOff;
        }
    }
}
