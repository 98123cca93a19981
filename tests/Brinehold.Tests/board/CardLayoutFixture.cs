using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// Crowds the drawn board beyond what the opening deals, for the layout of its rows: more intrigue cards in the
/// local hand and more bought buildings in the owned row. Only pieces move; the library's game is untouched.
/// </summary>
public static class CardLayoutFixture
{
    private static int CardType(int cardID)
    {
        var buffer = new byte[512];
        return BrineholdLib.GetInstanceData((int)InstanceType.Card, cardID, buffer, buffer.Length) > 0
               && NativeRecords.Read<GameData.CardData>(buffer) is var data && data.card_instance_id == cardID
            ? data.card_type
            : -1;
    }

    private static IEnumerable<int> CardsOfType(int type, int first, int last) =>
        Enumerable.Range(first, last - first).Where(id => CardType(id) == type);

    /// <summary>Brings intrigue cards into the local hand until it holds <paramref name="count"/>; returns the hand's size.</summary>
    public static int FillIntrigueHand(BrineholdGame game, int count)
    {
        var locator = game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!;
        var manager = game.m_CardManager!;
        int InHand() => locator.SceneObject.Children.Count(c => c.ActiveSelf && c.GetComponent<BrineholdCard>() != null);
        foreach (int id in CardsOfType(1, 4096, 4600))
        {
            if (InHand() >= count)
                break;
            var card = manager.GetCardFromInstanceID(id, true);
            if (card == null || ReferenceEquals(card.Parent, locator.SceneObject) || card.ActiveInHierarchy)
                continue;
            card.SetActive(true);
            card.GetComponent<AnimateObject>()!.PlaceAnimateObject(locator, true, true, true);
            card.Transform.LocalScale = new Vector3(locator.m_CardDisplayScale, locator.m_CardDisplayScale, 1);
        }
        return InHand();
    }

    /// <summary>Lays bought buildings (the players' factions in turn) into the owned row until it holds <paramref name="count"/>.</summary>
    public static int FillOwnedBuildings(BrineholdGame game, int count)
    {
        var buildings = game.m_BuildingManager!;
        var row = buildings.m_OwnedBuildingList!;
        int Owned() => row.SceneObject.Children.Count(c => c.ActiveSelf && c.GetComponent<BrineholdBuilding>() != null);
        int made = 0;
        // The library keeps a record of every building of the card database, in play or not.
        for (int id = k_FirstBuildingID; id < k_FirstBuildingID + 64 && Owned() < count; id++)
        {
            if (buildings.m_BuildersHall.Any(b => b && b!.GetBuildingInstanceID() == id))
                continue;
            if (buildings.GetBuildingByInstanceID(id, true) is not { } building || !building || building.SceneObject.ActiveSelf)
                continue;
            building.SetOrderIndex(100 + made);
            int faction = made++ % 4;
            building.SetOwner(0x0101 + faction, faction, buildings.GetBuildingFactionSprite(faction));
            building.SceneObject.SetActive(true);
            row.PlaceAnimateObject(building.GetComponent<AnimateObject>(), true, true, false);
            if (building.GetSourceCard() is { } card && card)
            {
                card.SceneObject.SetActive(true);
                building.m_Locator!.PlaceAnimateObject(card.GetComponent<AnimateObject>(), true, true, false);
            }
        }
        return Owned();
    }

    private const int k_FirstBuildingID = 0x2000;
}
