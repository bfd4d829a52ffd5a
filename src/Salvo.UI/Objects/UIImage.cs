/*
 * Draws a package picture over the full Width and Height, whatever its own size, and nothing while
 * Image is null.
 */
namespace Salvo.UI;

/// <summary>A package picture.</summary>
public class UIImage : UIObject
{
    public PackageImage? Image { get; set; }
    public uint Color { get; set; } = UIColor.White;

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        if (Image == null) return;
        r.DrawImage(Image, m, Width, Height, UIColor.WithAlpha(Color, alpha), grayed);
    }
}
