/*
 * Declares an empty internal static class, with no members or behaviour.
 */
namespace Umbral.Desktop;
internal static class DesktopAssembly { }
