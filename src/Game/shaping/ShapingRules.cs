namespace RunwayRivals.Game;

// The bonus stage's arithmetic, apart from the scene so each rule can be checked alone.
public static class ShapingRules
{
    public const int StageCount = 8;
    public const float SliderMin = -5;
    public const float SliderMax = 105;

    // A handle counts when its knob is released closer than this to its mark (UI units).
    public const float NearDistance = 50;

    // The stage of a bonus number, from 0: numbers 1 to 8 in order, then round again. A number
    // below 1 (a damaged save, or one that ran past the largest int) plays the first stage.
    public static int StageIndex(int userLevelBonus, int stageCount = StageCount)
    {
        if (stageCount <= 0)
        {
            return 0;
        }

        var b = userLevelBonus < 1 ? 1 : userLevelBonus;
        if (b > stageCount)
        {
            b %= stageCount;
            if (b == 0)
            {
                b = stageCount;
            }
        }

        return b - 1;
    }

    // The morph weight of a slider value: cut towards zero to a whole number.
    public static int Weight(float sliderValue) => float.IsNaN(sliderValue) ? (int)SliderMin : (int)MathF.Truncate(sliderValue);

    public static bool IsNear(Vector2 target, Vector2 knob) => Vector2.Distance(target, knob) < NearDistance;

    // Where a value sits along a slider track of a width, from its left edge.
    public static float TrackOffset(float value, float width) =>
        Math.Clamp((value - SliderMin) / (SliderMax - SliderMin), 0, 1) * width;

    public static (int Gem, int Xgem) Prize(int levelWinPrize) => (levelWinPrize * 5 + 100, 2);
}
