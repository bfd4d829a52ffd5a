namespace Salvo.EndToEnd;

/// <summary>
/// The tests that drive the real program on the one shared virtual display: one collection, so
/// they take the display in turn (their windows and input must not mix).
/// </summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "virtual display";
}
