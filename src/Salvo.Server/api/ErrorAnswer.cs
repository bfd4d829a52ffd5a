/*
 * Body shared by the Answers refusals, the rate limiter's rejection and the exception handler.
 */
namespace Salvo.Server.Api;

public sealed record ErrorAnswer(string Error);
