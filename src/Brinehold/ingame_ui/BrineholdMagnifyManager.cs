using Brinehold.Engine;

namespace Brinehold;

/// <summary>The card magnifier (least form: no card is ever magnified, so it never holds the game).</summary>
public partial class BrineholdMagnifyManager : Component
{
    public bool m_bEnableNeighborButtons;
    public bool m_bEnableMagnifyActionButtons;
    private MagnifyCallback? m_OnMagnify;
    private MagnifyCallback? m_OnUnmagnify;

    public bool PauseForMagnifyManager() => false;

    public void AddMagnifyCallback(MagnifyCallback callback) => m_OnMagnify += callback;

    public void AddUnmagnifyCallback(MagnifyCallback callback) => m_OnUnmagnify += callback;
}
