namespace Brinehold;

public partial struct AppPlayerData
{
    /// <summary>How well a computer seat plays.</summary>
    public enum AIDifficultyLevel : sbyte
    {
        AIDifficultyLevel_Easy = 0,
        AIDifficultyLevel_Medium = 1,
        AIDifficultyLevel_Hard = 2,
        AIDifficultyLevel_Tutorial = 3,
    }
}
