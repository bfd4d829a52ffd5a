/*
 * Names the database behind a SqlStore; StoreFactory picks it from the settings.
 */
namespace Salvo.Server.Storage;

public enum StoreKind
{
    Sqlite,
    Postgres,
}
