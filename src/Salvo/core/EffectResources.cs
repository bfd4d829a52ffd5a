using System.Collections.Frozen;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The particle resources the pooled effects load by path, each a set of emitters of
/// <see cref="EffectPresets"/>. Loading one builds a fresh emitter group; the effects keep
/// theirs for the life of the process.
/// </summary>
public static class EffectResources
{
    public const string SquareBreak = "Box/zfx_tx";
    public const string TriangleBreak = "Box/sjx_tx";
    public const string Star = "Box/star_tx";
    public const string SmallStar = "Box/smallstar_tx";
    public const string Salute = "Box/lipao";
    public const string BallsAdded = "M_2D_Buff_03";
    public const string FireHit = "3D_FireHit_01";
    public const string ScreenBomb = "bom";
    public const string Firework = "Box/fire_work";

    /// <summary>The salute is placed with a scale of 350 for its natural size.</summary>
    public const float SaluteUnit = 350f;

    private static readonly IReadOnlyDictionary<string, EffectResource> Table = Build();

    public static IEnumerable<EffectResource> All => Table.Values;

    public static EffectResource? Find(string path) => Table.TryGetValue(path, out var r) ? r : null;

    /// <summary>A new emitter group for the resource; an unknown path logs an error and gives an empty group, so the effect still runs its course.</summary>
    public static UIParticleGroup Instantiate(UIRoot root, string path)
    {
        // The group belongs to the root at once: an effect may play before it is placed.
        var g = root.Own(new UIParticleGroup { Name = path });
        var r = Find(path);
        if (r == null)
        {
            Log.Error("effect resource not found: " + path);
            return g;
        }
        foreach (var layer in r.Layers) g.AddEmitter(layer);
        return g;
    }

    /// <summary>The scale at which a resource shows at its drawn size (1 for an unknown path).</summary>
    public static float UnitScale(string path) => Find(path)?.UnitScale ?? 1f;

    private static FrozenDictionary<string, EffectResource> Build()
    {
        var p = new EffectResource[]
        {
            new(SquareBreak, 1f, EffectPresets.SquareBreakFlash, EffectPresets.SquareBreakRing, EffectPresets.SquareBreakShards, EffectPresets.SquareBreakSparks),
            new(TriangleBreak, 1f, EffectPresets.TriangleBreakFlash, EffectPresets.TriangleBreakShards, EffectPresets.TriangleBreakSparks),
            new(Star, 1f, EffectPresets.StarFlash, EffectPresets.StarRing, EffectPresets.StarBurst, EffectPresets.StarGlints),
            new(SmallStar, 1f, EffectPresets.SmallStarGlow, EffectPresets.SmallStarSparkle, EffectPresets.SmallStarGlints),
            new(Salute, SaluteUnit, EffectPresets.SaluteFlash, EffectPresets.SaluteConfetti, EffectPresets.SaluteSparks),
            new(BallsAdded, 1f, EffectPresets.BallsAddedGlow, EffectPresets.BallsAddedRing, EffectPresets.BallsAddedRise, EffectPresets.BallsAddedGlints),
            new(FireHit, 1f, EffectPresets.FireHitFlash, EffectPresets.FireHitRing, EffectPresets.FireHitFlames, EffectPresets.FireHitSparks),
            new(ScreenBomb, 1f, EffectPresets.ScreenBombFlash, EffectPresets.ScreenBombRing, EffectPresets.ScreenBombRingLate, EffectPresets.ScreenBombFireballs, EffectPresets.ScreenBombSparks),
            new(Firework, 1f, EffectPresets.FireworkShells, EffectPresets.FireworkCrackle),
        };
        var d = new Dictionary<string, EffectResource>(StringComparer.Ordinal);
        foreach (var r in p) d.Add(r.Path, r);
        return d.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
