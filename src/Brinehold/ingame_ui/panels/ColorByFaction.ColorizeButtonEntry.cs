/*
 * Pairs buttons and toggles with one ColorBlock per faction; the setter copies what it is given
 * into six slots, so Colorize can index by faction without checking lengths.
 */
using Brinehold.Engine;

namespace Brinehold;

public partial class ColorByFaction
{
    public sealed class ColorizeButtonEntry
    {
        private ColorBlock[] m_Colors = FactionArray.Resize<ColorBlock>(null, ColorBlock.Default);

        /// <summary>Always exactly one colour set per faction.</summary>
        public ColorBlock[] Faction_colors
        {
            get => m_Colors;
            set => m_Colors = FactionArray.Resize(value, ColorBlock.Default);
        }

        public Button?[] buttons = [];
        public Toggle?[] toggles = [];
    }
}
