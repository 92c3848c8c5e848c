using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Garage;

/// <summary>
/// The interface scale the player chose ("uiscale": a percentage from 75 to 200, or 0 for automatic, which fits
/// the window's height), applied to the scene's UI and marked on the settings row.
/// </summary>
public sealed class InterfaceScale : Component
{
    public const int Automatic = 0;
    public const int Smallest = 75;
    public const int Largest = 200;

    /// <summary>The row's choices, in the order of its buttons.</summary>
    public static readonly int[] Choices = [Automatic, 75, 100, 125, 150, 200];

    public readonly Image?[] Buttons = new Image?[Choices.Length];

    /// <summary>The saved choice, or automatic when the saved value is none of the choices' range.</summary>
    public int Percent
    {
        get
        {
            int saved = Host.Prefs.GetInt(PrefKeys.UiScale);
            return saved is >= Smallest and <= Largest ? saved : Automatic;
        }
    }

    public void Choose(int percent) => Host.Prefs.SetInt(PrefKeys.UiScale, percent is >= Smallest and <= Largest ? percent : Automatic);

    protected override void Update()
    {
        int percent = Percent;
        Scene.Ui.ChosenScale = percent / 100f;
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i] is { } button) button.Color = Choices[i] == percent ? UiFactory.ButtonColor : UiFactory.SecondaryButtonColor;
    }
}
