namespace Salvo.Play;

public enum BallStatus
{
    /// <summary>At rest after a round, or falling home after a recall; blocks ignore it.</summary>
    Off = 0,

    /// <summary>Home: counted as returned.</summary>
    Home = 1,

    /// <summary>Launched: waiting for its launch delay or in flight.</summary>
    On = 2,

    /// <summary>The aim guide's probe; the normal update does not move it.</summary>
    Probe = 3,
}
