namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>The library is one per process: every test that calls into it runs in this collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AbiCollection
{
    public const string Name = "Stand-in library";
}
