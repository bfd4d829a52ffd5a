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

    public AudioClip? TickingClip { get; set; }
    public AudioClip? HitClip { get; set; }
    public AudioClip? LightningClip { get; set; }
    public AudioClip? PickupClip { get; set; }
    public AudioClip? BombClip { get; set; }
    public AudioClip? ReleaseClip { get; set; }
    public AudioClip? FireworksClip { get; set; }
    public AudioSource TickingSource { get; private set; } = null!;
    public AudioSource HitSource { get; private set; } = null!;
    public AudioSource LightningSource { get; private set; } = null!;
    public AudioSource PickupSource { get; private set; } = null!;
    public AudioSource BombSource { get; private set; } = null!;
    public AudioSource ReleaseSource { get; private set; } = null!;
    public AudioSource FireworksSource { get; private set; } = null!;

    public bool HitWanted { get; set; }
    public bool LightningWanted { get; set; }
    public bool BombWanted { get; set; }
    public bool PickupWanted { get; set; }

    /// <summary>Frame milliseconds since the last block-hit sound.</summary>
    public int SinceHitMs { get; set; }

    private readonly GameContext _ctx;

    public Sounds(GameContext ctx)
    {
        _ctx = ctx;
        Load();
    }

    public void Load()
    {
        TickingSource = MakeSource("didaSource", TickingPath);
        TickingClip = TickingSource.Clip;
        HitSource = MakeSource("hitSource", HitPath);
        HitClip = HitSource.Clip;
        LightningSource = MakeSource("shandianSource", LightningPath);
        LightningClip = LightningSource.Clip;
        PickupSource = MakeSource("buffSource", PickupPath);
        PickupClip = PickupSource.Clip;
        BombSource = MakeSource("zhadanSource", BombPath);
        BombClip = BombSource.Clip;
        ReleaseSource = MakeSource("fanshouSource", ReleasePath);
        ReleaseClip = ReleaseSource.Clip;
        FireworksSource = MakeSource("yanhuaSource", FireworksPath);
        FireworksClip = FireworksSource.Clip;
    }

    // The named source with the clip at the path (none when the file is missing).
    private AudioSource MakeSource(string name, string path)
    {
        AudioSource s = _ctx.Audio.Source(name);
        s.Clip = _ctx.Audio.LoadClip(path);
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
