using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.UI;

/// <summary>
/// Lays a job board docked at the right edge out in one tall column, or, while the on-screen driving buttons
/// show, in two columns that end above them, so the horn, handbrake and brake stay in reach with the board open.
/// </summary>
public sealed class DockedBoard : Component
{
    public const float Inset = 20f;
    public const float HeaderHeight = 84f;
    public const float FooterHeight = 12f;
    public const float RowWidth = 300f;
    public const float RowHeight = 30f;
    public const float RowPitch = 33f;
    public const float CompactRowWidth = 250f;
    public const float RowGap = 3f;
    public const float ColumnGap = 12f;
    /// <summary>Room a row keeps on its right for the reward.</summary>
    public const float RewardRoom = 82f;

    public UiElement? Panel;
    /// <summary>The rows top to bottom: each a button, with its caption where it has one beside a reward.</summary>
    public readonly List<(UiElement Row, UiElement? Caption)> Rows = [];
    /// <summary>The on-screen driving buttons, the board keeps clear of while they show.</summary>
    public GameObject? DrivingButtons;

    /// <summary>Height the rows of a compact board share: from under its header to above the driving buttons.</summary>
    private const float CompactRoom =
        UiElement.CanvasHeight - HudLayout.DrivingButtonsRise - HudLayout.HintGap - HudLayout.DockedTop - HeaderHeight - FooterHeight;

    private bool? _compact;

    /// <summary>The board's size for <paramref name="rows"/> rows in one column.</summary>
    public static Vector2 TallSize(int rows) => new(RowWidth + 2 * Inset, HeaderHeight + rows * RowPitch + FooterHeight);

    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();

    private void Arrange()
    {
        bool compact = DrivingButtons is { IsLive: true };
        if (compact == _compact || Panel is null) return;
        _compact = compact;
        int perColumn = compact ? (Rows.Count + 1) / 2 : Rows.Count;
        float width = compact ? CompactRowWidth : RowWidth;
        float pitch = compact ? MathF.Min(RowPitch, CompactRoom / perColumn) : RowPitch;
        float height = pitch - RowGap;
        Panel.Size = compact
            ? new Vector2(2 * CompactRowWidth + ColumnGap + 2 * Inset, HeaderHeight + perColumn * pitch + FooterHeight)
            : TallSize(Rows.Count);
        for (int i = 0; i < Rows.Count; i++)
        {
            var (row, caption) = Rows[i];
            int column = i / perColumn;
            row.Offset = new Vector2(Inset + column * (width + ColumnGap), HeaderHeight + (i % perColumn) * pitch);
            row.Size = new Vector2(width, height);
            if (caption is not null) caption.Size = caption.Size with { X = width - RewardRoom };
        }
    }
}
