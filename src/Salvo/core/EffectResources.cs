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
    public const string ZFX_TX = "Box/zfx_tx";
    public const string SJX_TX = "Box/sjx_tx";
    public const string STAR_TX = "Box/star_tx";
    public const string SMALLSTAR_TX = "Box/smallstar_tx";
    public const string LIPAO = "Box/lipao";
    public const string ADD_BALL = "M_2D_Buff_03";
    public const string FIRE_HIT = "3D_FireHit_01";
    public const string BOM = "bom";
    public const string FIRE_WORK = "Box/fire_work";

    /// <summary>The salute is placed with a scale of 350 for its natural size.</summary>
    public const float LIPAO_UNIT = 350f;

    private static readonly IReadOnlyDictionary<string, EffectResource> Table = Build();

    public static IEnumerable<EffectResource> All => Table.Values;

    public static EffectResource? Find(string path) => Table.TryGetValue(path, out var r) ? r : null;

    /// <summary>A new emitter group for the resource; an unknown path logs an error and gives an empty group, so the effect still runs its course.</summary>
    public static UIParticleGroup Instantiate(UIRoot root, string path)
    {
        // The group belongs to the root at once: an effect may play before it is placed.
        var g = root.Own(new UIParticleGroup { name = path });
        var r = Find(path);
        if (r == null)
        {
            Log.Error("effect resource not found: " + path);
            return g;
        }
        foreach (var layer in r.layers) g.AddEmitter(layer);
        return g;
    }

    /// <summary>The scale at which a resource shows at its drawn size (1 for an unknown path).</summary>
    public static float UnitScale(string path) => Find(path)?.unitScale ?? 1f;

    private static IReadOnlyDictionary<string, EffectResource> Build()
    {
        var p = new EffectResource[]
        {
            new(ZFX_TX, 1f, EffectPresets.ZfxFlash, EffectPresets.ZfxRing, EffectPresets.ZfxShards, EffectPresets.ZfxSparks),
            new(SJX_TX, 1f, EffectPresets.SjxFlash, EffectPresets.SjxShards, EffectPresets.SjxSparks),
            new(STAR_TX, 1f, EffectPresets.StarFlash, EffectPresets.StarRing, EffectPresets.StarBurst, EffectPresets.StarGlints),
            new(SMALLSTAR_TX, 1f, EffectPresets.SmallStarGlow, EffectPresets.SmallStarSparkle, EffectPresets.SmallStarGlints),
            new(LIPAO, LIPAO_UNIT, EffectPresets.LipaoFlash, EffectPresets.LipaoConfetti, EffectPresets.LipaoSparks),
            new(ADD_BALL, 1f, EffectPresets.AddBallGlow, EffectPresets.AddBallRing, EffectPresets.AddBallRise, EffectPresets.AddBallGlints),
            new(FIRE_HIT, 1f, EffectPresets.FireHitFlash, EffectPresets.FireHitRing, EffectPresets.FireHitFlames, EffectPresets.FireHitSparks),
            new(BOM, 1f, EffectPresets.BomFlash, EffectPresets.BomRing, EffectPresets.BomRingLate, EffectPresets.BomFireballs, EffectPresets.BomSparks),
            new(FIRE_WORK, 1f, EffectPresets.FireworkShells, EffectPresets.FireworkCrackle),
        };
        var d = new Dictionary<string, EffectResource>(StringComparer.Ordinal);
        foreach (var r in p) d.Add(r.path, r);
        return d.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
