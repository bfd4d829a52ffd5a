using Salvo.Server;

// The server: `dotnet run --project src/Salvo.Server` (settings in README.md).
var app = await ServerApp.BuildAsync(args).ConfigureAwait(false);
foreach (string problem in app.Services.GetRequiredService<Salvo.Server.Content.ServedContent>().Problems)
    Console.Error.WriteLine("salvo-server: " + problem);
Console.WriteLine("salvo-server: " + ServerApp.Describe(app) + " (Ctrl+C to stop)");
await app.RunAsync().ConfigureAwait(false);
return 0;

/// <summary>The program's entry point, named so the tests can start it in memory.</summary>
public partial class Program;
