namespace Brinehold.Bench;

/// <summary>One benchmark suite; suites are found by reflection, so adding one touches no other file.</summary>
public interface IBenchSuite
{
    string Name { get; }
    string Description { get; }
    void Run(string[] args);
}
