namespace Skyshaft.Game.Tests;

/// <summary>Tests that read or write class-level game state run one after another.</summary>
[CollectionDefinition("StaticState", DisableParallelization = true)]
public sealed class StaticStateCollection;
