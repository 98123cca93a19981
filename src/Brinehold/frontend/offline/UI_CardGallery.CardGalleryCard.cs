using Brinehold.Engine;

namespace Brinehold;

public partial class UI_CardGallery
{
    /// <summary>One card of the gallery's table; <see cref="card"/> holds the loaded template while the gallery shows its set and type.</summary>
    public struct CardGalleryCard
    {
        public Template? card;
        public CardGalleryType cardType;
        public CardGallerySet cardSet;
        public string cardFileName;
        public string desc;
    }
}
