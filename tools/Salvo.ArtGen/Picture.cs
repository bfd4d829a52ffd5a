using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>One picture of the package: its name, its size in design pixels and how to paint it.</summary>
public sealed record Picture(string Name, int Width, int Height, Action<SKCanvas, float, float> Paint);
