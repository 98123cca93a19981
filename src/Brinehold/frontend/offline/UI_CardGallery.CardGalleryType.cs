/*
 * Flags for card types; the gallery loads one type at a time.
 */
namespace Brinehold;

public partial class UI_CardGallery
{
    [Flags]
    public enum CardGalleryType
    {
        Faction = 1,
        Lord = 2,
        Intrigue = 4,
        Quest = 8,
        Building = 16,
    }
}
