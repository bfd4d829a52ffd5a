using Salvo.Desktop.Backend;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop.Tests;

/// <summary>Text quads land on whole screen pixels, so the texture maps texel to pixel and stays sharp.</summary>
public sealed class TextPainterSnapTests
{
    public static TheoryData<float, float, float, float, float> Placements() => new()
    {
        // scale, offset x, offset y, local x, local y (the first two: the default window's root)
        { 0.703125f, 0f, 0.625f, 80f, 38f },
        { 0.703125f, 0f, 0.625f, 12.3f, 1096f },
        { 1.5f, 3.25f, 7.75f, 10f, 10f },
        { 2f, 0f, 0f, 0.1f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Lands_on_a_whole_pixel_and_moves_under_half_a_pixel(float scale, float tx, float ty, float x, float y)
    {
        var m = new Affine2(scale, 0f, 0f, scale, tx, ty);
        Vec2 p = TextPainter.Snap(m, x, y);
        Vec2 screen = m.Apply(p);
        Assert.Equal(MathF.Round(screen.X), screen.X, 3);
        Assert.Equal(MathF.Round(screen.Y), screen.Y, 3);
        Assert.True(MathF.Abs(p.X - x) * scale <= 0.5001f && MathF.Abs(p.Y - y) * scale <= 0.5001f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(180f)]
    public void Rotated_text_is_left_where_it_is(float degrees)
    {
        Affine2 m = Affine2.Translation(10.4f, 20.7f).Multiply(Affine2.Rotation(degrees));
        Vec2 p = TextPainter.Snap(m, 5.3f, 6.6f);
        Assert.Equal(5.3f, p.X);
        Assert.Equal(6.6f, p.Y);
    }
}
