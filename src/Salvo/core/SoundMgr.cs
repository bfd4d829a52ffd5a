using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The sound effects of the play screen. Sounds that many contacts can ask for within one tick
/// are requested by a flag and played once at the end of the tick; the block hit is kept at
/// least 22 ms of frame time apart. Every play uses the toolkit's global volume.
/// </summary>
public sealed class SoundMgr
{
    /// <summary>The block-hit sound plays again only once more than this many frame milliseconds have passed.</summary>
    public const int HIT_GAP_MS = 21;

    public const string DidaPath = "Sound/mk_jixuyouxi";
    public const string HitPath = "Sound/tq_sheji2";
    public const string ShandianPath = "Sound/tq_shandian";
    public const string BuffPath = "Sound/tq_daojuqiu";
    public const string ZhadaoPath = "Sound/1";
    public const string FanshouPath = "Sound/19";
    public const string YanhuaPath = "Sound/yanhua_2";

    public AudioClip? didaClip, hitSound, shandian, buffClip, zhadaoClip, fanshouClip, yanhua_2;
    public AudioSource didaSource = null!, hitSource = null!, shandianSource = null!, buffSource = null!,
        zhadanSource = null!, fanshouSource = null!, yanhuaSource = null!;

    public bool isHitSound;
    public bool isShandianSound;
    public bool isZhaDanSound;
    public bool isBuffSound;

    /// <summary>Frame milliseconds since the last block-hit sound.</summary>
    public int t;

    private readonly GameContext _ctx;

    public SoundMgr(GameContext ctx)
    {
        _ctx = ctx;
        InitSound();
    }

    public void InitSound()
    {
        didaSource = MakeSource("didaSource", DidaPath, out didaClip);
        hitSource = MakeSource("hitSource", HitPath, out hitSound);
        shandianSource = MakeSource("shandianSource", ShandianPath, out shandian);
        buffSource = MakeSource("buffSource", BuffPath, out buffClip);
        zhadanSource = MakeSource("zhadanSource", ZhadaoPath, out zhadaoClip);
        fanshouSource = MakeSource("fanshouSource", FanshouPath, out fanshouClip);
        yanhuaSource = MakeSource("yanhuaSource", YanhuaPath, out yanhua_2);
    }

    private AudioSource MakeSource(string name, string path, out AudioClip? clip)
    {
        clip = _ctx.Audio.LoadClip(path);
        AudioSource s = _ctx.Audio.Source(name);
        s.clip = clip;
        return s;
    }

    private float Volume => _ctx.Root.soundVolume;

    /// <summary>End of a logic tick: the requested sounds.</summary>
    public void PlayAudio()
    {
        if (isHitSound && t > HIT_GAP_MS)
        {
            t = 0;
            hitSource.PlayOneShot(hitSound, Volume);
        }
        if (isShandianSound && !shandianSource.isPlaying) shandianSource.PlayOneShot(shandian, Volume);
        if (isBuffSound && !buffSource.isPlaying) buffSource.PlayOneShot(buffClip, Volume);
        if (isZhaDanSound) zhadanSource.PlayOneShot(zhadaoClip, Volume);
    }

    /// <summary>Every rendered frame: the requests are dropped and the throttle advances.</summary>
    public void Update(int tick)
    {
        isHitSound = false;
        isShandianSound = false;
        isZhaDanSound = false;
        isBuffSound = false;
        t += tick;
    }

    public void Zhadao() => zhadanSource.PlayOneShot(zhadaoClip, Volume);

    public void Yanhua() => yanhuaSource.PlayOneShot(yanhua_2, Volume);

    public void Fanshou() => fanshouSource.PlayOneShot(fanshouClip, Volume);

    /// <summary>The ticking loop of the continue offer.</summary>
    public void PlayDida()
    {
        didaSource.volume = Volume;
        didaSource.loop = true;
        didaSource.Play();
    }

    public void StopDida() => didaSource.Stop();
}
