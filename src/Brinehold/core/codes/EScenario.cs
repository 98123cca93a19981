namespace Brinehold;

/// <summary>The bits of a game type.</summary>
[Flags]
public enum EScenario : ushort
{
    STANDARD = 0,
    NO_MANDATORY = 1,
    LONG_GAME = 2,
    GLOOMDELVE = 4,
    ROOKHAVEN = 8,
}
