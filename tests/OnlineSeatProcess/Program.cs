using System.Globalization;
using Brinehold.OnlineSeatProcess;

// One game process of an online game, driven through the game library's entry points. Its lines on the standard output
// ("USER", "GAME", "RESULT", "LOG", ...) are what the online tests read; the exit code is 0 only after the result.
var options = new Dictionary<string, string>(StringComparer.Ordinal);
for (int i = 0; i + 1 < args.Length; i += 2)
    options[args[i].TrimStart('-')] = args[i + 1];
string Option(string name) => options.TryGetValue(name, out var value) ? value : throw new ArgumentException("missing --" + name);

try
{
    Console.WriteLine("LIBRARY " + Option("library"));
    var seat = new OnlineSeat(new SeatLibrary(Option("library")), Option("data"), Option("scripts"),
        int.Parse(options.GetValueOrDefault("seed", "1"), CultureInfo.InvariantCulture));
    return seat.Run(new Uri(Option("service")), Option("role") == "host", Option("email"), Option("user"), Option("password"),
        TimeSpan.FromSeconds(int.Parse(options.GetValueOrDefault("timeout", "120"), CultureInfo.InvariantCulture)));
}
catch (Exception e)
{
    Console.WriteLine("FAILED " + e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" "));
    return 1;
}
