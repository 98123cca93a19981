namespace Brinehold.Tests.Core;

/// <summary>Tests that swap the library's export table or use the option store, which are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LibraryCollection
{
    public const string Name = "BrineholdLib";
}
