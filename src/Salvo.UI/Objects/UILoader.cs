/*
 * Draws one picture from either of two sources, a package image found by address or a texture
 * handed in, fitted into the box according to Fill. Giving it one source drops the other, and Draw
 * paints nothing while both are null.
 */
namespace Salvo.UI;

/// <summary>Shows a package picture by address ("ui://Game/coin") or a texture from outside.</summary>
public class UILoader : UIObject
{
    private string? _url;
    private PackageImage? _image;
    private UITexture? _texture;

    public LoaderFill Fill { get; set; } = LoaderFill.Scale;
    public uint Color { get; set; } = UIColor.White;

    public string? Url
    {
        get => _url;
        set
        {
            if (_url == value) return;
            _url = value;
            // A non-empty address is looked up at once and so needs a root; an empty one only
            // clears the package picture.
            _image = string.IsNullOrEmpty(value) ? null : RequireRoot().Packages.GetImageByURL(value);
            if (_image != null) _texture = null;
        }
    }

    public override string? Icon { get => Url; set => Url = value; }

    /// <summary>A picture that is not in the package (a downloaded flag, an avatar).</summary>
    public UITexture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            if (value != null)
            {
                _image = null;
                // Forgetting the address lets the same one be set again later without the early
                // return above.
                _url = null;
            }
        }
    }

    public PackageImage? Image => _image;

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        float sw, sh;
        if (_image != null) { sw = _image.Width; sh = _image.Height; }
        else if (_texture != null) { sw = _texture.Width; sh = _texture.Height; }
        else return;
        float w = Width, h = Height;
        float dw = w, dh = h;
        if (Fill == LoaderFill.None) { dw = sw; dh = sh; }
        else if (Fill == LoaderFill.Scale && sw > 0 && sh > 0)
        {
            // The smaller ratio makes both sides fit: a 200 by 100 picture in a 100 by 100 box
            // gets k = 0.5, is drawn 100 by 50 and starts 25 down.
            float k = MathF.Min(w / sw, h / sh);
            dw = sw * k;
            dh = sh * k;
        }
        Affine2 at = m.Multiply(Affine2.Translation((w - dw) * 0.5f, (h - dh) * 0.5f));
        uint c = UIColor.WithAlpha(Color, alpha);
        if (_image != null) r.DrawImage(_image, at, dw, dh, c, grayed);
        else r.DrawTexture(_texture!, at, dw, dh, c);
    }
}
