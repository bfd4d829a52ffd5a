using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The sound effects of the play screen. Sounds that many contacts can ask for within one tick
/// are requested by a flag and played once at the end of the tick; the block hit is kept at
/// least 22 ms of frame time apart. Every play uses the toolkit's global volume.
/// </summary>
public sealed class Sounds
{
    /// <summary>The block-hit sound plays again only once more than this many frame milliseconds have passed.</summary>
    public const int HitGapMs = 21;

    public const string TickingPath = "Sound/mk_jixuyouxi";
    public const string HitPath = "Sound/tq_sheji2";
    public const string LightningPath = "Sound/tq_shandian";
    public const string PickupPath = "Sound/tq_daojuqiu";
    public const string BombPath = "Sound/1";
    public const string ReleasePath = "Sound/19";
    public const string FireworksPath = "Sound/yanhua_2";

    public AudioClip? TickingClip, HitClip, LightningClip, PickupClip, BombClip, ReleaseClip, FireworksClip;
    public AudioSource TickingSource = null!, HitSource = null!, LightningSource = null!, PickupSource = null!,
        BombSource = null!, ReleaseSource = null!, FireworksSource = null!;

    public bool HitWanted;
    public bool LightningWanted;
    public bool BombWanted;
    public bool PickupWanted;

    /// <summary>Frame milliseconds since the last block-hit sound.</summary>
    public int SinceHitMs;

    private readonly GameContext _ctx;

    public Sounds(GameContext ctx)
    {
        _ctx = ctx;
        Load();
    }

    public void Load()
    {
        TickingSource = MakeSource("didaSource", TickingPath, out TickingClip);
        HitSource = MakeSource("hitSource", HitPath, out HitClip);
        LightningSource = MakeSource("shandianSource", LightningPath, out LightningClip);
        PickupSource = MakeSource("buffSource", PickupPath, out PickupClip);
        BombSource = MakeSource("zhadanSource", BombPath, out BombClip);
        ReleaseSource = MakeSource("fanshouSource", ReleasePath, out ReleaseClip);
        FireworksSource = MakeSource("yanhuaSource", FireworksPath, out FireworksClip);
    }

    private AudioSource MakeSource(string name, string path, out AudioClip? clip)
    {
        clip = _ctx.Audio.LoadClip(path);
        AudioSource s = _ctx.Audio.Source(name);
        s.Clip = clip;
        return s;
    }

    private float Volume => _ctx.Root.SoundVolume;

    /// <summary>End of a logic tick: the requested sounds.</summary>
    public void PlayWanted()
    {
        if (HitWanted && SinceHitMs > HitGapMs)
        {
            SinceHitMs = 0;
            HitSource.PlayOneShot(HitClip, Volume);
        }
        if (LightningWanted && !LightningSource.IsPlaying) LightningSource.PlayOneShot(LightningClip, Volume);
        if (PickupWanted && !PickupSource.IsPlaying) PickupSource.PlayOneShot(PickupClip, Volume);
        if (BombWanted) BombSource.PlayOneShot(BombClip, Volume);
    }

    /// <summary>Every rendered frame: the requests are dropped and the throttle advances.</summary>
    public void Update(int tick)
    {
        HitWanted = false;
        LightningWanted = false;
        BombWanted = false;
        PickupWanted = false;
        SinceHitMs += tick;
    }

    public void PlayBomb() => BombSource.PlayOneShot(BombClip, Volume);

    public void PlayFireworks() => FireworksSource.PlayOneShot(FireworksClip, Volume);

    public void PlayRelease() => ReleaseSource.PlayOneShot(ReleaseClip, Volume);

    /// <summary>The ticking loop of the continue offer.</summary>
    public void StartTicking()
    {
        TickingSource.Volume = Volume;
        TickingSource.Loop = true;
        TickingSource.Play();
    }

    public void StopTicking() => TickingSource.Stop();
}
