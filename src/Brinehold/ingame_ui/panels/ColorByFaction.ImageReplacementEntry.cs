/*
 * Pairs images with one optional sprite per faction; a short array is padded with null, so such a
 * faction gets no sprite instead of an index error.
 */
using Brinehold.Engine;

namespace Brinehold;

public partial class ColorByFaction
{
    public sealed class ImageReplacementEntry
    {
        private Sprite?[] m_Images = new Sprite?[k_numFactions];

        /// <summary>Always exactly one sprite per faction (none allowed).</summary>
        public Sprite?[] Faction_images
        {
            get => m_Images;
            set => m_Images = FactionArray.Resize(value, null);
        }

        public Image?[] images = [];
    }
}
