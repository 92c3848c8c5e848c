using System.Globalization;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.World;

/// <summary>The HUD clock: the time of day as "hh:mm" in steps of five minutes.</summary>
public sealed class ClockDisplay : Component
{
    private const int StepMinutes = 5;
    private const int Steps = 24 * 60 / StepMinutes;

    public TimeController? Clock;
    public Label? TimeText;

    private readonly string[] _texts = BuildTexts();
    private int _shown = -1;

    /// <summary>Which five-minute step of the day time of day t falls in.</summary>
    public static int Step(float t) => Math.Clamp((int)(t * Steps), 0, Steps - 1);

    public static string Text(int step)
    {
        int minutes = step * StepMinutes;
        return (minutes / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (minutes % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (Clock is null || TimeText is null) return;
        int step = Step(Clock.CurrentTimeOfDay);
        if (step == _shown) return;
        _shown = step;
        TimeText.Text = _texts[step];
    }

    private static string[] BuildTexts()
    {
        var texts = new string[Steps];
        for (int i = 0; i < Steps; i++) texts[i] = Text(i);
        return texts;
    }
}
