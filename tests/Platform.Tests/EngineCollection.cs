/*
 * Keeps tests that share the static engine from running in parallel.
 */
namespace Platform.Tests;

[CollectionDefinition("Engine", DisableParallelization = true)] public class EngineCollection { }
