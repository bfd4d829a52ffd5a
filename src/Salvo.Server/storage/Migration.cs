namespace Salvo.Server.Storage;

/// <summary>One step of the schema, in the words of each database (they differ only where they must).</summary>
public sealed record Migration(int Version, string Sqlite, string Postgres)
{
    public string For(StoreKind kind) => kind == StoreKind.Postgres ? Postgres : Sqlite;
}
