/*
 * Draws one fixed scene of 16 by 9 units, 1600 by 900 pixels, and writes it as a PNG. Write loads
 * the atlases, indexes their sprites by name, and places them through a PreviewCanvas, whose later
 * draws cover earlier ones. The atlases must stay alive until the drawing is done. A sprite name
 * missing from the index ends the run with a ContentError.
 */
using Content.Atlases;
using Content.Pipeline;
using SkiaSharp;

namespace Content;

/// <summary>
/// Composes a level view from the built atlases as the game draws them (world units, sprite pivots):
/// the background, a strip of ground tiles with slope, half and box pieces, walls, and the four heroes.
/// </summary>
public static class ScenePreview
{
    private const int PixelsPerUnit = 100;
    private const int WidthUnits = 16;
    private const int HeightUnits = 9;

    public static void Write(ContentPaths paths, string outFile)
    {
        var atlases = BuiltAtlas.LoadAll(paths.OutputAtlases);
        try
        {
            var sprites = new Dictionary<string, (BuiltAtlas Atlas, AtlasIndexSprite Sprite)>(StringComparer.Ordinal);
            // If two atlases hold the same name, the one loaded later wins.
            foreach (var a in atlases)
                foreach (var s in a.Index.Sprites)
                    sprites[s.Name] = (a, s);
            using var bmp = new SKBitmap(new SKImageInfo(WidthUnits * PixelsPerUnit, HeightUnits * PixelsPerUnit, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bmp);
            canvas.Clear(SKColors.Black);
            // Declared last, so it is disposed first, before the canvas and bitmap and before the
            // atlases in the finally block.
            using var view = new PreviewCanvas(canvas, sprites, PixelsPerUnit, WidthUnits, HeightUnits);
            // Drawn first because it fills the whole view and would hide whatever came before it.
            view.Cover("Textures/Level/Backgrounds/Meadow");
            // Two rows across the full width, placed at cell centres; columns 9 to 11 use the
            // cracked pair.
            for (var x = 0; x < WidthUnits; x++)
            {
                var top = x is >= 9 and <= 11 ? "Textures/Level/Tiles/CrackedGround" : "Textures/Level/Tiles/Ground";
                view.Draw(top, x + 0.5f, 1.5f);
                view.Draw(x is >= 9 and <= 11 ? "Textures/Level/Tiles/CrackedGroundInner" : "Textures/Level/Tiles/GroundInner", x + 0.5f, 0.5f);
            }
            view.Draw("Textures/Level/Walls/Wall", 0.5f, 2.5f);
            view.Draw("Textures/Level/Walls/Wall", 0.5f, 3.5f);
            view.Draw("Textures/Level/Walls/WallTop", 0.5f, 4.5f);
            view.Draw("Textures/Level/Tiles/GroundSlopeRight", 12.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/Ground", 13.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/Ground", 14.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/Ground", 15.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/GroundHalf", 6.5f, 4.25f);
            view.Draw("Textures/Level/Tiles/CrackedGroundHalf", 7.5f, 4.25f);
            view.Draw("Textures/Level/Tiles/GroundBox", 2.5f, 2.5f);
            view.Draw("Textures/Level/Tiles/CrackedGroundBox", 3.5f, 2.5f);
            view.Draw("Heroes/Redove/Idle_0", 5f, 2f);
            view.Draw("Heroes/Zuvez/Run_2", 8f, 2f);
            view.Draw("Heroes/Duviz/Jump_0", 10.5f, 3.4f);
            // Placed one unit higher than the heroes at y = 2, because columns 13 to 15 have an
            // extra ground row at 2.5.
            view.Draw("Heroes/Rodire/Cast_1", 14f, 3f);
            // Completes pending drawing before the bitmap's pixels are written out.
            canvas.Flush();
            AtlasBuilder.WritePng(bmp, outFile);
        }
        finally
        {
            foreach (var a in atlases) a.Dispose();
        }
    }
}
