/*
 * Checks the generated sounds from the catalogue to the files on disk. Clips are looked up by name
 * in Catalogue, rendered to samples and judged by ClipCheck and Signal; one test has Program.Main
 * write them all and reads them back with the engine's WavInfo. HumClip is a deliberately bad clip
 * that shows the checks do refuse something.
 */
using Salvo.Engine;

namespace Salvo.SoundGen.Tests;

public sealed class SoundGenTests
{
    /// <summary>
    /// Written out by hand so that the catalogue is compared with an independent list: a clip added
    /// to or removed from one must be changed in the other.
    /// </summary>
    private static readonly string[] GameClips =
    [
        "mk_jixuyouxi", "tq_sheji2", "tq_shandian", "tq_daojuqiu", "1", "19", "yanhua_2",
        "tq_win", "tq_lose", "line_dingding",
    ];

    public static TheoryData<string> ClipNames()
    {
        TheoryData<string> data = [];
        foreach (string name in GameClips) data.Add(name);
        return data;
    }

    [Fact]
    public void There_is_exactly_one_clip_per_game_sound()
    {
        // Both sides are sorted and compared as sequences, so a name that occurs twice fails,
        // which a comparison of sets would miss.
        Assert.Equal(GameClips.Order(), Catalogue.All.Select(c => c.Name).Order());
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_passes_its_checks_and_renders_the_same_twice(string name)
    {
        Clip clip = Catalogue.All.Single(c => c.Name == name);
        float[] first = clip.Render();
        Assert.Empty(ClipCheck.Problems(clip, first));
        // Renders the same object again and compares the samples exactly, so state carried over
        // from the first rendering would show.
        Assert.Equal(first, clip.Render());
        Assert.Equal(clip.Peak, Signal.Peak(first), 1e-4f);
    }

    [Fact]
    public void The_tick_loop_ticks_twice_a_second_with_quiet_between()
    {
        Clip tick = Catalogue.All.Single(c => c.Name == "mk_jixuyouxi");
        float[] samples = tick.Render();
        // The clip lasts one second, cut here into four quarters: the ticks fall in the first and
        // third, the quiet in the second and fourth. The quiet last quarter also lets the loop
        // join without a seam.
        int quarter = Wav.SampleRate / 4;
        Assert.True(tick.Loops);
        Assert.Equal(Wav.SampleRate, samples.Length);
        Assert.True(Signal.Peak(samples.AsSpan(0, quarter)) > 0.3f);
        Assert.True(Signal.Peak(samples.AsSpan(2 * quarter, quarter)) > 0.3f);
        Assert.True(ClipCheck.Rms(samples.AsSpan(quarter, quarter)) < ClipCheck.LoopTailRms);
        Assert.True(ClipCheck.Rms(samples.AsSpan(3 * quarter, quarter)) < ClipCheck.LoopTailRms);
    }

    [Theory]
    [InlineData(false, "starts or ends off zero (would click)")]
    [InlineData(true, "loop tail not silent: the loop would have a seam")]
    public void A_clip_that_would_click_is_refused(bool loops, string problem)
    {
        // The sound is the same in both cases; only the loop flag decides which problem is
        // reported.
        Assert.Contains(problem, ClipCheck.Problems(new HumClip(loops), new HumClip(loops).RenderRaw()));
    }

    [Fact]
    public void Written_files_are_read_back_by_the_engine_at_their_length()
    {
        string dir = Path.Combine(Path.GetTempPath(), "salvo-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder does not exist yet; Main has to create it.
            Assert.Equal(0, Program.Main([dir]));
            foreach (Clip clip in Catalogue.All)
            {
                string file = Path.Combine(dir, clip.Name + ".wav");
                // The expected length comes from the whole number of samples, not straight from
                // Seconds, which may fall between two samples.
                Assert.Equal(Signal.Samples(clip.Seconds) / (float)Wav.SampleRate, WavInfo.LengthSeconds(file), 1e-4f);
                // A 44-byte WAV header, then two bytes for each sample.
                Assert.Equal(44 + Signal.Samples(clip.Seconds) * 2, new FileInfo(file).Length);
            }
            long total = Directory.GetFiles(dir).Sum(f => new FileInfo(f).Length);
            Assert.True(total < 1024 * 1024, $"{total} bytes");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(1.5f, short.MaxValue)]
    [InlineData(-2f, -short.MaxValue)]
    public void Quantising_never_wraps_around(float sample, short expected)
    {
        // The range is symmetric: -1 gives -32767, not -32768. Unclamped, 1.5 would scale to about
        // 49150, past what a short holds, and a plain cast would turn it negative.
        Assert.Equal(expected, Wav.Quantise(sample));
    }

    /// <summary>A steady tone cut off at both ends: what a clip without fades would be.</summary>
    private sealed class HumClip(bool loops) : Clip
    {
        private const float Hz = 220f;

        public override string Name => "hum";
        public override float Seconds => 0.1f;
        public override bool Loops => loops;

        /// <summary>
        /// Calls Synthesise directly, so the samples reach the check without anything Render does
        /// to them.
        /// </summary>
        public float[] RenderRaw()
        {
            float[] buffer = new float[Signal.Samples(Seconds)];
            Synthesise(buffer);
            return buffer;
        }

        protected override void Synthesise(float[] buffer)
        {
            // A cosine is at its peak at time 0, and 220 Hz for 0.1 s makes 22 whole cycles, so
            // the tone is near 0.5 at both ends.
            for (int i = 0; i < buffer.Length; i++) buffer[i] = 0.5f * MathF.Cos(2f * MathF.PI * Hz * Signal.Time(i));
        }
    }
}
