/*
 * Declares an empty internal static class, with no members and no state.
 */
namespace Umbral.Game;
internal static class GameAssembly { }
