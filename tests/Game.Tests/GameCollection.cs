/*
 * Keeps test classes marked with the "Game" xUnit collection from running in parallel with any
 * others.
 */
namespace Game.Tests;

[CollectionDefinition("Game", DisableParallelization = true)] public class GameCollection { }
