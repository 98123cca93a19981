using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// One achievement row. The back end updates <see cref="currentValue"/> and <see cref="bHasAchieved"/> of the very
/// rows the wrapper holds, so a row is a shared record, not a copy.
/// </summary>
public sealed class AchievementData
{
    public EAchievements id = EAchievements.NONE;
    public int achievedAtValue;
    public bool isBitField;
    public string steamStatName = "";
    public string idNameSteam = "";
    public string idNameIOS = "";
    public string idNameAndroid = "";
    public Sprite? lockedSprite;
    public Sprite? unlockedSprite;
    public string displayName = "";
    public string displayDescription = "";
    public int pointValue;
    public bool isHiddenAchievement;
    public bool dontShowAchievement;
    public int currentValue;
    public bool bHasAchieved;

    /// <summary>The progress toward <see cref="achievedAtValue"/>: set bits of a bit field, else the value.</summary>
    public int Progress => isBitField ? AchievementManagerWrapper.CountBits(currentValue) : currentValue;
}
