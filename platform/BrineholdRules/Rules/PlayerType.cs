namespace Brinehold.StandInLib.Rules;

/// <summary>Who plays a seat.</summary>
public enum PlayerType : sbyte
{
    Local = 0,
    Human = 1,
    AI = 2,
}
