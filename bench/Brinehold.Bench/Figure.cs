using System.Globalization;

namespace Brinehold.Bench;

/// <summary>Prints one figure in the form every suite shares: "name: value unit (target: ...)".</summary>
public static class Figure
{
    public static void Print(string name, double value, string unit, string target)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit} (target: {target})"));
    }
}
