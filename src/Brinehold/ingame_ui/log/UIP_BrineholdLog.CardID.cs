namespace Brinehold;

public partial class UIP_BrineholdLog
{
    /// <summary>A card an entry shows, with the instance ID it was made for.</summary>
    public struct CardID
    {
        public BrineholdCard card;
        public int id;
    }
}
