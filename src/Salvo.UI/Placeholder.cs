/*
 * Declares an empty internal static class with no members or behaviour.
 */
namespace Salvo.UI;
internal static class Placeholder { }
