using System.Text.RegularExpressions;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Checks that every name a script targets or marks is a card of the card database, a fixed space of the board or
/// a seat, so a misspelt name fails when the script is loaded rather than stalling the tutorial at its step.
/// </summary>
public static partial class TutorialScriptCheck
{
    public static readonly string[] k_SeatNames = [TutorialText.LOCALPLAYER_NAME, "AI Player 1", "AI Player 2"];

    [GeneratedRegex("^\\s*name\\s*=\\s*\"((?:[^\"\\\\]|\\\\.)*)\"", RegexOptions.Multiline)]
    private static partial Regex CardName();

    private static HashSet<string>? s_KnownNames;

    /// <summary>The card titles of the shipped database, the board's printed spaces and the seat names.</summary>
    public static HashSet<string> KnownNames(string streamingAssetsPath)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in CardDatabaseFiles.k_Paths)
        {
            string file = Path.Combine(streamingAssetsPath, path);
            if (!File.Exists(file))
                continue;
            foreach (Match m in CardName().Matches(File.ReadAllText(file)))
                names.Add(m.Groups[1].Value.Replace("\\\"", "\"").Replace("\\'", "'"));
        }
        foreach (var space in BoardLayout.k_PrintedSpaces)
            names.Add(space.Name);
        foreach (var seat in k_SeatNames)
            names.Add(seat);
        return names;
    }

    /// <summary>The names of a script that nothing in the game is called, each as "script step n: name".</summary>
    public static List<string> Faults(TutorialEntry entry, IReadOnlySet<string> known)
    {
        var faults = new List<string>();
        for (int i = 0; i < entry.m_TutorialSteps.Length; i++)
        {
            var step = entry.m_TutorialSteps[i];
            if (step.m_SelectionInstanceType != 0 && step.m_SelectionID == 0 && !known.Contains(step.m_SelectionInstanceName))
                faults.Add($"{entry.m_ScriptName} step {i}: no card, space or seat is named \"{step.m_SelectionInstanceName}\"");
            foreach (var callout in step.m_Callouts ?? [])
                if (callout.IsInstanceCallout && !known.Contains(callout.m_CalloutInstanceName))
                    faults.Add($"{entry.m_ScriptName} step {i}: no card or space is named \"{callout.m_CalloutInstanceName}\" for its mark");
        }
        return faults;
    }

    /// <summary>Checks a script before it is started; logs each fault and answers whether it may start.</summary>
    public static bool Verify(TutorialEntry entry)
    {
        s_KnownNames ??= KnownNames(Application.StreamingAssetsPath);
        var faults = Faults(entry, s_KnownNames);
        foreach (var fault in faults)
            Debug.LogError("Tutorial script check: " + fault);
        return faults.Count == 0;
    }

    /// <summary>Forgets the names read, so the next check reads the database again.</summary>
    public static void Reset() => s_KnownNames = null;
}
