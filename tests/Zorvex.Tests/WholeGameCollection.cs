namespace Zorvex.Tests;

/// <summary>Whole games share the class-level state of the managers, so they run one at a time.</summary>
[CollectionDefinition("WholeGame", DisableParallelization = true)]
public sealed class WholeGameCollection;
