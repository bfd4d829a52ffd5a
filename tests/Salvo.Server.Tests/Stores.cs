namespace Salvo.Server.Tests;

/// <summary>
/// The stores every storage-touching test runs against: SQLite always; PostgreSQL when a server
/// is given (SALVO_TEST_POSTGRES) or demanded (SALVO_REQUIRE_POSTGRES=1, as CI does, so that a
/// missing server fails instead of passing unseen).
/// </summary>
public static class Stores
{
    public static TheoryData<string> All
    {
        get
        {
            var d = new TheoryData<string> { StoreUnderTest.Sqlite };
            if (Environment.GetEnvironmentVariable(StoreUnderTest.PostgresVariable) != null
                || Environment.GetEnvironmentVariable("SALVO_REQUIRE_POSTGRES") == "1")
                d.Add(StoreUnderTest.Postgres);
            return d;
        }
    }
}
