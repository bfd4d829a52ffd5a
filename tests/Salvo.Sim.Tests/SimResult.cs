namespace Salvo.Sim.Tests;

/// <summary>One run of the simulator: its exit code and its output and error lines.</summary>
internal sealed record SimResult(int Code, string[] Out, string[] Err);
