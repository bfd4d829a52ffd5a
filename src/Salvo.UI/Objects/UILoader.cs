namespace Salvo.UI;

/// <summary>Shows a package picture by address ("ui://Game/coin") or a texture from outside.</summary>
public class UILoader : UIObject
{
    private string? _url;
    private PackageImage? _image;
    private UITexture? _texture;

    public LoaderFill fill = LoaderFill.Scale;
    public uint color = UIColor.White;

    public string? url
    {
        get => _url;
        set
        {
            if (_url == value) return;
            _url = value;
            _image = string.IsNullOrEmpty(value) ? null : RequireRoot().Packages.GetImageByURL(value);
            if (_image != null) _texture = null;
        }
    }

    public override string? icon { get => url; set => url = value; }

    /// <summary>A picture that is not in the package (a downloaded flag, an avatar).</summary>
    public UITexture? texture
    {
        get => _texture;
        set
        {
            _texture = value;
            if (value != null)
            {
                _image = null;
                _url = null;
            }
        }
    }

    public PackageImage? image => _image;

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        float sw, sh;
        if (_image != null) { sw = _image.width; sh = _image.height; }
        else if (_texture != null) { sw = _texture.width; sh = _texture.height; }
        else return;
        float w = width, h = height;
        float dw = w, dh = h;
        if (fill == LoaderFill.None) { dw = sw; dh = sh; }
        else if (fill == LoaderFill.Scale && sw > 0 && sh > 0)
        {
            float k = MathF.Min(w / sw, h / sh);
            dw = sw * k;
            dh = sh * k;
        }
        Affine2 at = m.Multiply(Affine2.Translation((w - dw) * 0.5f, (h - dh) * 0.5f));
        uint c = UIColor.WithAlpha(color, alpha);
        if (_image != null) r.DrawImage(_image, at, dw, dh, c, grayed);
        else r.DrawTexture(_texture!, at, dw, dh, c);
    }
}
