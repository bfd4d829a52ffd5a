using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// One particle emitter in the display tree. Its origin is the object's position; its particles
/// live in its own space, so moving, scaling, mirroring or rotating the object carries them.
/// The toolkit clock advances every playing emitter once per frame, on game time unless told
/// otherwise. Particles sit in an array sized once from the preset: a running effect allocates
/// nothing.
/// </summary>
public class UIParticles : UIObject
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;
    private const float MinLife = 0.001f;

    private ParticlePreset _preset;
    private Particle[] _particles;
    private int _count;
    private ParticleRandom _rng;
    private PackageImage? _image;
    private bool _imageLooked;
    private bool _emitting;
    private bool _seeded;
    internal bool Listed;
    private float _time;
    private float _nextBurst;
    private int _rateEmitted;

    /// <summary>How fast the simulation runs against its clock (0.5: half speed).</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Runs on real time instead of game time (game effects follow game time, so they speed up and pause with the round).</summary>
    public bool IgnoreEngineTimeScale { get; set; }

    public UIParticles(ParticlePreset preset, uint seed = 0)
    {
        _preset = preset;
        _particles = new Particle[Math.Max(0, preset.MaxParticles)];
        // Without a seed of its own, the emitter takes the next of its root's when it first plays.
        if (seed != 0)
        {
            _rng = new ParticleRandom(seed);
            _seeded = true;
        }
        Touchable = false;
        Name = preset.Name;
    }

    public ParticlePreset Preset
    {
        get => _preset;
        set
        {
            if (value == _preset) return;
            _preset = value;
            if (_particles.Length != value.MaxParticles) _particles = new Particle[Math.Max(0, value.MaxParticles)];
            _count = 0;
            _image = null;
            _imageLooked = false;
        }
    }

    /// <summary>Still emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>Whether new particles are still being made.</summary>
    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Simulated seconds since the last Play.</summary>
    public float Time => _time;

    /// <summary>Starts emitting from the beginning; particles already alive carry on.</summary>
    public void Play()
    {
        var root = RequireRoot();
        if (!_seeded)
        {
            _rng = new ParticleRandom(root.Particles.NextSeed());
            _seeded = true;
        }
        if (!_imageLooked) LookUpImage(root);
        _time = 0f;
        _rateEmitted = 0;
        _emitting = true;
        _nextBurst = _preset.BurstCount > 0 ? _preset.StartDelay : float.PositiveInfinity;
        if (!Listed && !IsDisposed)
        {
            Listed = true;
            root.Particles.Add(this);
        }
        Emit();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too, otherwise they finish their lives.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Restarts the random sequence, so the next Play repeats an earlier one exactly.</summary>
    public void SetSeed(uint seed) => _rng = new ParticleRandom(seed);

    /// <summary>Advances the particles by <paramref name="dt"/> simulated seconds (the clock calls this with its time × <see cref="SimulationSpeed"/>).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        _time += dt;
        var ps = _preset;
        float keep = ps.Drag > 0f ? MathF.Exp(-ps.Drag * dt) : 1f;
        float gx = ps.Gravity.X * dt, gy = ps.Gravity.Y * dt;
        var arr = _particles;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle p = ref arr[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                arr[i] = arr[--_count];
                continue;
            }
            p.VelocityX = (p.VelocityX + gx) * keep;
            p.VelocityY = (p.VelocityY + gy) * keep;
            p.X += p.VelocityX * dt;
            p.Y += p.VelocityY * dt;
            p.Rotation += p.Spin * dt;
        }
        Emit();
    }

    public override void Dispose()
    {
        _emitting = false;
        _count = 0;
        base.Dispose();
    }

    private void LookUpImage(UIRoot root)
    {
        _imageLooked = true;
        if (string.IsNullOrEmpty(_preset.Image)) return;
        _image = root.Packages.GetImageByURL(_preset.Image);
        if (_image == null) Log.Error("particle picture not found: " + _preset.Image + " (" + _preset.Name + "); drawing dots");
    }

    // ---- emission ----

    private void Emit()
    {
        if (!_emitting) return;
        var ps = _preset;
        float end = ps.StartDelay + ps.Duration;
        while (_time >= _nextBurst)
        {
            Burst();
            if (ps.BurstInterval > 0f)
            {
                _nextBurst += ps.BurstInterval;
                if (!ps.Looping && _nextBurst > end) _nextBurst = float.PositiveInfinity;
            }
            else
            {
                _nextBurst = float.PositiveInfinity;
            }
        }
        if (ps.Rate > 0f && _time > ps.StartDelay)
        {
            // Counted from the start rather than summed frame by frame, so a run emits exactly rate × duration.
            float to = ps.Looping ? _time : MathF.Min(_time, end);
            int due = (int)(ps.Rate * (to - ps.StartDelay));
            while (_rateEmitted < due)
            {
                _rateEmitted++;
                Spawn(0f, 0f, PickColor());
            }
        }
        if (!ps.Looping && float.IsPositiveInfinity(_nextBurst) && (ps.Rate <= 0f || _time >= end))
            _emitting = false;
    }

    private void Burst()
    {
        var ps = _preset;
        float ox = ps.BurstArea.X != 0f ? _rng.Range(-ps.BurstArea.X, ps.BurstArea.X) : 0f;
        float oy = ps.BurstArea.Y != 0f ? _rng.Range(-ps.BurstArea.Y, ps.BurstArea.Y) : 0f;
        uint shell = PickColor();
        for (int i = 0; i < ps.BurstCount; i++)
            Spawn(ox, oy, ps.PalettePerBurst ? shell : PickColor());
    }

    private uint PickColor()
    {
        var pal = _preset.Palette;
        return pal is { Count: > 0 } ? pal[_rng.Index(pal.Count)] : _preset.StartColor;
    }

    private void Spawn(float ox, float oy, uint color)
    {
        if (_count >= _particles.Length) return;
        var ps = _preset;
        float sx = 0f, sy = 0f;
        float hw = ps.ShapeWidth * 0.5f, hh = ps.ShapeHeight * 0.5f;
        switch (ps.Shape)
        {
            case EmitShape.Circle:
                {
                    float r = hw * MathF.Sqrt(_rng.Next()), a = _rng.Next() * (2f * MathF.PI);
                    sx = r * MathF.Cos(a);
                    sy = r * MathF.Sin(a);
                    break;
                }
            case EmitShape.Ring:
                {
                    float a = _rng.Next() * (2f * MathF.PI);
                    sx = hw * MathF.Cos(a);
                    sy = hw * MathF.Sin(a);
                    break;
                }
            case EmitShape.Rect:
                sx = _rng.Range(-hw, hw);
                sy = _rng.Range(-hh, hh);
                break;
            case EmitShape.Line:
                sx = _rng.Range(-hw, hw);
                break;
            case EmitShape.Triangle:
                {
                    // A point of the square folded across the falling diagonal lands in the lower-right half.
                    float u = _rng.Range(-1f, 1f), v = _rng.Range(-1f, 1f);
                    if (u + v < 0f) (u, v) = (-v, -u);
                    sx = u * hw;
                    sy = v * hh;
                    break;
                }
        }
        float angle = ps.Outward && (sx != 0f || sy != 0f) ? MathF.Atan2(sy, sx) * RadToDeg : ps.Direction;
        angle = (angle + (_rng.Next() - 0.5f) * ps.Spread) * DegToRad;
        float speed = _rng.Range(ps.SpeedMin, ps.SpeedMax);
        float f = ps.SizeJitter > 0f ? 1f + _rng.Range(-ps.SizeJitter, ps.SizeJitter) : 1f;
        ref Particle p = ref _particles[_count++];
        p.X = ox + sx;
        p.Y = oy + sy;
        p.VelocityX = MathF.Cos(angle) * speed;
        p.VelocityY = MathF.Sin(angle) * speed;
        p.Age = 0f;
        p.Life = MathF.Max(MinLife, _rng.Range(ps.LifetimeMin, ps.LifetimeMax));
        p.Size0 = ps.StartSize * f;
        p.Size1 = ps.EndSize * f;
        p.Rotation = _rng.Range(ps.RotationMin, ps.RotationMax);
        p.Spin = _rng.Range(ps.SpinMin, ps.SpinMax);
        p.Color0 = color;
        p.Color1 = ps.KeepHue ? (color & 0xFFFFFF00u) | UIColor.A(ps.EndColor) : ps.EndColor;
    }

    // ---- drawing ----

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        if (_count == 0) return;
        var ps = _preset;
        var img = _image;
        float aspect = img != null && img.Height > 0 ? img.Width / (float)img.Height : 1f;
        var arr = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref arr[i];
            float t = p.Age / p.Life;
            float h = p.Size0 + (p.Size1 - p.Size0) * Ease.Evaluate(ps.SizeEase, t);
            if (h <= 0f) continue;
            float w = h * aspect;
            uint c = Lerp(p.Color0, p.Color1, Ease.Evaluate(ps.ColorEase, t));
            float a = alpha;
            if (ps.FadeIn > 0f && t < ps.FadeIn) a *= t / ps.FadeIn;
            c = UIColor.WithAlpha(c, a);
            if (UIColor.A(c) == 0) continue;
            float deg = p.Rotation;
            if (ps.AlignToVelocity)
            {
                deg = MathF.Atan2(p.VelocityY, p.VelocityX) * RadToDeg;
                w *= 1f + MathF.Sqrt(p.VelocityX * p.VelocityX + p.VelocityY * p.VelocityY) * ps.Stretch;
            }
            Affine2 pm = m.Multiply(Place(p.X, p.Y, deg, w, h));
            if (img != null) r.DrawImage(img, pm, w, h, c, grayed);
            else r.FillEllipse(pm, w, h, grayed ? UIColor.Gray(c) : c);
        }
    }

    /// <summary>The transform that puts a w × h picture's centre at (x, y), turned by <paramref name="deg"/>.</summary>
    private static Affine2 Place(float x, float y, float deg, float w, float h)
    {
        float hw = w * 0.5f, hh = h * 0.5f;
        if (deg == 0f) return new Affine2(1f, 0f, 0f, 1f, x - hw, y - hh);
        float rad = deg * DegToRad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        return new Affine2(cos, sin, -sin, cos, x - (cos * hw - sin * hh), y - (sin * hw + cos * hh));
    }

    private static uint Lerp(uint a, uint b, float k)
    {
        if (k <= 0f) return a;
        if (k >= 1f) return b;
        return UIColor.Rgba(Mix(UIColor.R(a), UIColor.R(b), k), Mix(UIColor.G(a), UIColor.G(b), k), Mix(UIColor.B(a), UIColor.B(b), k), Mix(UIColor.A(a), UIColor.A(b), k));
    }

    private static byte Mix(byte a, byte b, float k) => (byte)(a + (b - a) * k + 0.5f);

    internal override UIObject? HitTest(Vec2 local) => null;
}
