namespace Brinehold.StandInLib.Rules;

/// <summary>Bits of the 16-bit game type.</summary>
[Flags]
public enum Scenario : ushort
{
    Standard = 0,
    NoMandatory = 1,
    LongGame = 2,
    Gloomdelve = 4,
    Rookhaven = 8,
}
