using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The offline profile store on the start-up object (first cut: profiles in memory; the profile file comes with the
/// shell's own issue, so <see cref="Save"/> reports failure rather than pretend).
/// </summary>
public partial class ProfileManager : Component
{
    public readonly List<OfflineProfileEntry> m_profileEntries = [];

    public OfflineProfileEntry? GetProfile(string name) =>
        m_profileEntries.FirstOrDefault(p => string.Equals(p.name, name, StringComparison.OrdinalIgnoreCase));

    public bool Save() => false;
}
