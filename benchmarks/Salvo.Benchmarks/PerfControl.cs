namespace Salvo.Benchmarks;

/// <summary>
/// Switches a profiler on around the measured rounds only, so the board set-up stays out of the
/// profile: `perf record -D -1 --control fifo:CTL,ACK` with SALVO_PERF_CTL=CTL and SALVO_PERF_ACK=ACK.
/// Does nothing when the variables are not set.
/// </summary>
public sealed class PerfControl : IDisposable
{
    public const string CtlVariable = "SALVO_PERF_CTL";
    public const string AckVariable = "SALVO_PERF_ACK";

    private readonly StreamWriter? _ctl;
    private readonly StreamReader? _ack;

    public PerfControl()
    {
        string? ctl = Environment.GetEnvironmentVariable(CtlVariable);
        string? ack = Environment.GetEnvironmentVariable(AckVariable);
        if (string.IsNullOrEmpty(ctl) || string.IsNullOrEmpty(ack)) return;
        _ctl = new StreamWriter(new FileStream(ctl, FileMode.Open, FileAccess.Write)) { AutoFlush = true };
        _ack = new StreamReader(new FileStream(ack, FileMode.Open, FileAccess.Read));
    }

    public void Enable() => Send("enable");

    public void Disable() => Send("disable");

    private void Send(string command)
    {
        if (_ctl == null) return;
        _ctl.WriteLine(command);
        _ack!.ReadLine();
    }

    public void Dispose()
    {
        _ctl?.Dispose();
        _ack?.Dispose();
    }
}
