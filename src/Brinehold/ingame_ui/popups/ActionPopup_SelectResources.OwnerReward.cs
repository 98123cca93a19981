using Brinehold.Engine;

namespace Brinehold;

public partial class ActionPopup_SelectResources
{
    // Why the choice is the player's although another player is on turn: the one line under the title.
    public Text? m_ReasonText;

    private const int k_maxOwnedBuildingCount = 16, k_maxAgentCount = 64, k_maxPlayerIndex = 6;
    private readonly byte[] m_ReasonRecordBuffer = new byte[256];
    private readonly int[] m_ReasonIdBuffer = new int[k_maxAgentCount];

    /// <summary>
    /// The line that tells an owner why the choice opened: the player on turn has an agent on one of the owner's
    /// buildings, so the owner takes that building's owner's reward. Empty for any other choice.
    /// </summary>
    public string GetOwnerRewardReason(int deciderIndex)
    {
        if (m_PlayerChoiceCount > 0 || deciderIndex <= 0)
            return "";
        int turn = TurnPlayerIndex(out string turnName, out int turnInstanceID);
        if (turn <= 0 || turn == deciderIndex)
            return "";
        var owned = new Dictionary<int, string>();
        int count = ReadList(InstanceType.OwnedBuildings, deciderIndex, k_maxOwnedBuildingCount);
        for (int i = 0; i < count; i++)
        {
            int id = m_ReasonIdBuffer[i];
            if (Read<GameData.BuildingData>(InstanceType.Building, id) is { } building && building.building_instance_id == (short)id)
                owned[id] = building.building_name.ToString();
        }
        string? used = null;
        // Every agent, so that the ambassador counts as the visit of whoever is on turn.
        count = ReadList(InstanceType.Worker, 0, k_maxAgentCount);
        for (int i = 0; i < count; i++)
        {
            int id = m_ReasonIdBuffer[i];
            if (Read<GameData.WorkerData>(InstanceType.Worker, id) is not { } agent || agent.worker_instance_id != (short)id
                || (agent.owner_instance_id != (short)turnInstanceID && !agent.IsAmbassador)
                || !owned.TryGetValue(agent.assigned_location_instance_id, out var name))
                continue;
            // Two of the owner's buildings taken by the same player: no telling which visit this is.
            if (used != null && used != name)
                return $"You receive an owner's reward: {turnName} used one of your buildings";
            used = name;
        }
        return used == null ? "" : $"You receive the owner's reward of {used}: {turnName} used it";
    }

    private void SetReason(string reason)
    {
        if (!m_ReasonText)
            return;
        m_ReasonText!.Value = reason;
        m_ReasonText.SceneObject.SetActive(reason.Length > 0);
    }

    private int TurnPlayerIndex(out string name, out int instanceID)
    {
        for (int p = 1; p <= k_maxPlayerIndex; p++)
        {
            if (ReadPlayer(p) is not { } state || state.activePlayer == 0)
                continue;
            name = state.displayName.ToString();
            instanceID = state.playerInstanceID;
            return p;
        }
        name = "";
        instanceID = 0;
        return 0;
    }

    private GamePlayerState? ReadPlayer(int playerIndex)
    {
        Array.Clear(m_ReasonRecordBuffer);
        return BrineholdLib.GetGamePlayerState(playerIndex, m_ReasonRecordBuffer, GamePlayerState.k_Size) > 0
            ? NativeRecords.Read<GamePlayerState>(m_ReasonRecordBuffer) : null;
    }

    private T? Read<T>(InstanceType type, int id) where T : unmanaged
    {
        Array.Clear(m_ReasonRecordBuffer);
        return BrineholdLib.GetInstanceData((int)type, id, m_ReasonRecordBuffer, m_ReasonRecordBuffer.Length) > 0
            ? NativeRecords.Read<T>(m_ReasonRecordBuffer) : null;
    }

    private int ReadList(InstanceType type, int playerIndex, int max) =>
        BrineholdLib.GetInstanceList((int)type, playerIndex, m_ReasonIdBuffer, max);
}
