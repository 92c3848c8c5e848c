namespace MixerHaul.Game.State;

/// <summary>The values stored under "graphics": 1 low, 2 medium, 3 high (0 = never chosen); each is one above its quality level.</summary>
public static class SavedGraphics
{
    public const int Low = 1;
    public const int Medium = 2;
    public const int High = 3;

    /// <summary>The quality level a saved value stands for, or null when nothing valid was saved.</summary>
    public static int? QualityLevel(int saved) => saved is >= Low and <= High ? saved - 1 : null;
}
