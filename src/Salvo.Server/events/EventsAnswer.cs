/*
 * Tells the client how many events of its batch were stored.
 */
namespace Salvo.Server.Events;

public sealed record EventsAnswer(int Accepted);
