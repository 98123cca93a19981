/*
 * Finds each concrete IBenchSuite in the assembly by reflection and runs the one named by the
 * first argument, passing on the rest. An unknown name exits with 2, no name with 0.
 */
using System.Reflection;
using Brinehold.Bench;

var suites = typeof(IBenchSuite).Assembly.GetTypes()
    .Where(t => typeof(IBenchSuite).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchSuite)Activator.CreateInstance(t)!)
    .OrderBy(s => s.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || suites.All(s => s.Name != args[0]))
{
    Console.Error.WriteLine("usage: Brinehold.Bench <suite> [arguments]");
    foreach (var s in suites)
        Console.Error.WriteLine($"  {s.Name,-12} {s.Description}");
    return args.Length == 0 ? 0 : 2;
}

suites.First(s => s.Name == args[0]).Run(args[1..]);
return 0;
