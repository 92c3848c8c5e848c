using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.UI;

/// <summary>
/// Keeps the hints that are showing one under another from the top of the hints region, in the order given,
/// so a tip, a wait bar and a caption shown at once never cover each other.
/// </summary>
public sealed class HintColumn : Component
{
    private readonly List<UiElement> _items = new();
    private readonly List<GameObject> _shown = new();

    /// <summary>The stack the scene's hints share, made on first use.</summary>
    public static HintColumn Of(Scene scene) => scene.Find<HintColumn>() ?? scene.CreateObject("HintColumn").AddComponent<HintColumn>();

    /// <summary>Stacks <paramref name="hint"/>; it takes room while <paramref name="shownBy"/> (itself when not given) is showing.</summary>
    public void Add(GameObject hint, GameObject? shownBy = null)
    {
        var element = hint.GetComponent<UiElement>()!;
        element.Anchor = element.Pivot = HudLayout.TopCentre;
        _items.Add(element);
        _shown.Add(shownBy ?? hint);
        Arrange();
    }

    protected override void LateUpdate() => Arrange();

    private void Arrange()
    {
        float top = HudLayout.HintsTop;
        for (int i = 0; i < _items.Count; i++)
        {
            var element = _items[i];
            if (!_shown[i].ActiveInHierarchy) continue;
            element.Offset = HudLayout.HintOffset(top);
            top += element.Size.Y + HudLayout.HintGap;
        }
    }
}
