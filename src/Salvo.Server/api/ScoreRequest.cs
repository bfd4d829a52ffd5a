/*
 * Holds a reported score, null when absent, which keeps that distinct from 0.
 */
namespace Salvo.Server.Api;

public sealed record ScoreRequest(long? Score);
