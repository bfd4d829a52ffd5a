namespace Salvo.Play;

/// <summary>Where the unfinished endless game is kept between runs.</summary>
public interface IEndlessSaves
{
    /// <summary>The saved game as loaded or last written; the board writes into it.</summary>
    EndlessRecord Saved { get; }

    /// <summary>Writes every part of <see cref="Saved"/> to the store.</summary>
    void WriteEndless();
}
