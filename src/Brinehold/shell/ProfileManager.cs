using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The offline profile store on the start-up object (first cut: profiles in memory; the profile file comes with the
/// shell's own issue, so <see cref="Save"/> reports failure rather than pretend).
/// </summary>
public class ProfileManager : Component
{
    public sealed class OfflineProfileEntry
    {
        public string name = "";
        public uint completed;
        public uint wins_2p, wins_3p, wins_4p, wins_5p, wins_6p;
        public uint losses_2p, losses_3p, losses_4p, losses_5p, losses_6p;
    }

    public readonly List<OfflineProfileEntry> m_profileEntries = [];

    public OfflineProfileEntry? GetProfile(string name) =>
        m_profileEntries.FirstOrDefault(p => string.Equals(p.name, name, StringComparison.OrdinalIgnoreCase));

    public bool Save() => false;
}
