/*
 * Numbers the kinds of seat; ToNative casts the value to a signed byte.
 */
namespace Brinehold;

public partial struct AppPlayerData
{
    /// <summary>Who plays a seat.</summary>
    public enum PlayerType : sbyte
    {
        PlayerType_Local = 0,
        PlayerType_Human = 1,
        PlayerType_AI = 2,
    }
}
