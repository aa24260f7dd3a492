namespace Game;

/// <summary>Game-wide constants and one small numeric helper.</summary>
public static class Setting
{
    public const int repelSpeed = 1;
    public const float switchSceneAlpha = 2f;
    public const float addWoodNum = 25f;
    public const float updataFrameMax = 60f;
    public const float assemblyLineIntervalDistance = 50f;
    public const float levelSecondMax = 60f;
    public const float uiPanelAnimSpeed = 10f;
    public const float backGroundRollSpeed = 0.025f;

    /// <summary>The number of decimal digits of a positive number; 0 for zero and below.</summary>
    public static int GetDigit(long number)
    {
        int digits = 0;
        while (number > 0)
        {
            number /= 10;
            digits++;
        }
        return digits;
    }
}
