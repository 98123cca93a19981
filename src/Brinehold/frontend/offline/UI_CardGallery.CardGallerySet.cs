/*
 * Flags for filtering cards by set; Any passes every set filter.
 */
namespace Brinehold;

public partial class UI_CardGallery
{
    [Flags]
    public enum CardGallerySet
    {
        Any = 1,
        Base = 2,
        Gloomdelev = 4,
        Rookhaven = 8,
    }
}
