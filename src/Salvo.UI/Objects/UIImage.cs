namespace Salvo.UI;

/// <summary>A package picture.</summary>
public class UIImage : UIObject
{
    public PackageImage? image;
    public uint color = UIColor.White;

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        if (image == null) return;
        r.DrawImage(image, m, width, height, UIColor.WithAlpha(color, alpha), grayed);
    }
}
