namespace Salvo.Progression;

/// <summary>What play reports to the daily tasks and the achievements.</summary>
public interface IPlayProgress
{
    /// <summary>A numbered block broke.</summary>
    void BlockBroken();

    void ShotLaunched();
}
