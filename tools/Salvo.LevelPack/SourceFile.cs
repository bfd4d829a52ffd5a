namespace Salvo.LevelPack;

/// <summary>A hand-written level list: {"levels": [ … ]}.</summary>
public sealed class SourceFile
{
    public List<SourceLevel>? Levels;
}
