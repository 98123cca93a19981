using Brinehold.Engine;

namespace Brinehold;

public partial class ColorByFaction
{
    public sealed class ColorizeImageTextEntry
    {
        private Color[] m_Colors = new Color[k_numFactions];

        /// <summary>Always exactly one colour per faction: a shorter or longer array is cut or padded.</summary>
        public Color[] Faction_colors
        {
            get => m_Colors;
            set => m_Colors = FactionArray.Resize(value, Color.White);
        }

        public Image?[] images = [];
        public Text?[] textFields = [];
    }
}
