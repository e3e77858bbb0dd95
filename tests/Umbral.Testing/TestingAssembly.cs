/*
 * Gives code a type whose typeof leads to this assembly; it holds no state.
 */
namespace Umbral.Testing;
public static class TestingAssembly { }
