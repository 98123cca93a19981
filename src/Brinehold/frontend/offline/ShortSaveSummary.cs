/*
 * Copies a decoded save summary member by member into a ShortSaveStruct, looking each one up by
 * its exact name. The result is all or nothing: the first member that cannot be read ends the
 * copy, and the half-filled record is dropped. Values are copied as they stand, without checking
 * versions, ranges or header text.
 */
using Brinehold.Engine;
using Brinehold.Nrbf;

namespace Brinehold;

/// <summary>A save slot's decoded summary as the native record the game rows are filled from.</summary>
public static class ShortSaveSummary
{
    /// <summary>The record, or null when a member is missing or of another type.</summary>
    public static ShortSaveStruct? ToRecord(NrbfClass c)
    {
        try
        {
            var r = new ShortSaveStruct();
            r.quorvelHeader.Set(c.GetString("quorvelHeader"));
            r.saveFileVersionNumber = c.GetUInt32("saveFileVersionNumber");
            // All six names and factions are required whatever the number of players, so a summary
            // lacking player6Name is refused even for a two-player game.
            r.player1Name.Set(c.GetString("player1Name"));
            r.player2Name.Set(c.GetString("player2Name"));
            r.player3Name.Set(c.GetString("player3Name"));
            r.player4Name.Set(c.GetString("player4Name"));
            r.player5Name.Set(c.GetString("player5Name"));
            r.player6Name.Set(c.GetString("player6Name"));
            r.player1Faction = c.GetInt32("player1Faction");
            r.player2Faction = c.GetInt32("player2Faction");
            r.player3Faction = c.GetInt32("player3Faction");
            r.player4Faction = c.GetInt32("player4Faction");
            r.player5Faction = c.GetInt32("player5Faction");
            r.player6Faction = c.GetInt32("player6Faction");
            r.gameID = c.GetInt32("gameID");
            r.gameType = c.GetUInt32("gameType");
            r.roundNumber = c.GetInt32("roundNumber");
            r.decisionPlayerFlags = c.GetInt32("decisionPlayerFlags");
            r.currentTurnPlayerIndex = c.GetInt32("currentTurnPlayerIndex");
            r.worldDataVersion = c.GetInt32("worldDataVersion");
            r.savedDataSize = c.GetInt32("savedDataSize");
            r.gameState = c.GetUInt32("gameState");
            r.packedPlayerCount = c.GetUInt32("packedPlayerCount");
            r.quorvelFooter.Set(c.GetString("quorvelFooter"));
            return r;
        }
        catch (NrbfException e)
        {
            // Only NrbfException becomes a warning and null; any other exception reaches the
            // caller.
            Debug.LogWarning("ShortSaveSummary::ToRecord() - " + e.Message);
            return null;
        }
    }
}
