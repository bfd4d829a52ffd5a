namespace Salvo.UI;

/// <summary>Where an emitter places new particles, around its own origin.</summary>
public enum EmitShape
{
    /// <summary>All at the origin.</summary>
    Point,

    /// <summary>Anywhere inside a disc of diameter <see cref="ParticlePreset.ShapeWidth"/>.</summary>
    Circle,

    /// <summary>On the edge of a circle of diameter <see cref="ParticlePreset.ShapeWidth"/>.</summary>
    Ring,

    /// <summary>Anywhere inside a shapeWidth × shapeHeight box centred on the origin.</summary>
    Rect,

    /// <summary>Along a horizontal segment of length shapeWidth centred on the origin.</summary>
    Line,

    /// <summary>Inside the lower-right half of the shapeWidth × shapeHeight box: a right triangle with its right angle at the lower right.</summary>
    Triangle,
}
