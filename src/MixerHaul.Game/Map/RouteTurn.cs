namespace MixerHaul.Game.Map;

/// <summary>A bend of a route: where it starts and ends (metres along the route) and how far it turns (degrees, left positive).</summary>
public readonly record struct RouteTurn(float Start, float End, float Degrees)
{
    public const float SlightDegrees = 25f;
    public const float FullDegrees = 55f;
    public const float AroundDegrees = 135f;

    public TurnKind Kind
    {
        get
        {
            float size = MathF.Abs(Degrees);
            if (size < SlightDegrees) return TurnKind.Straight;
            if (size >= AroundDegrees) return TurnKind.TurnAround;
            bool left = Degrees > 0;
            if (size < FullDegrees) return left ? TurnKind.SlightLeft : TurnKind.SlightRight;
            return left ? TurnKind.Left : TurnKind.Right;
        }
    }
}
