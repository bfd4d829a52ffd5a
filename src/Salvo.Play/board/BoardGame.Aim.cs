using System.Collections.Immutable;
using Salvo.Engine;

namespace Salvo.Play;

/// <summary>The tutorial's first shots: an aim close to the direction a tutorial level asks for snaps onto it.</summary>
public sealed partial class BoardGame
{
    /// <summary>A first-shot aim this close to the tutorial's direction (degrees) snaps onto it.</summary>
    public const float SnapDegrees = 2.5f;

    /// <summary>The directions the tutorial asks for on the first shot of levels 1, 2 and 3.</summary>
    public static readonly ImmutableArray<Vec2> TutorialAims = [new(230.9f, -328.8f), new(1f, -231.8f), new(213.4f, -240.4f)];

    /// <summary>The direction the tutorial asks for now: on the first shot of levels 1 to 3 of the level mode; null otherwise.</summary>
    public Vec2? TutorialAim
    {
        get
        {
            if (ShotsLaunched != 0 || Mode != GameMode.Level) return null;
            if (Level < 1 || Level > TutorialAims.Length) return null;
            return TutorialAims[Level - 1];
        }
    }

    /// <summary>On the first shot of levels 1 to 3 an aim close to the tutorial's direction snaps onto it.</summary>
    public Vec2 SnapAim(Vec2 dir)
    {
        if (TutorialAim is not Vec2 target) return dir;
        float m = dir.Magnitude * target.Magnitude;
        if (m <= 0f) return dir;
        float cos = Math.Clamp(Vec2.Dot(dir, target) / m, -1f, 1f);
        float deg = MathF.Acos(cos) * (180f / MathF.PI);
        return deg < SnapDegrees ? target : dir;
    }
}
