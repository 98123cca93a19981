namespace Brinehold;

/// <summary>The drag permission a card takes on arriving at a board locator.</summary>
public enum ECardDragType
{
    Never = 0,
    Always = 1,
    /// <summary>Only while the card is selectable.</summary>
    Selectable = 2,
}
