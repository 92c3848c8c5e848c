namespace MixerHaul.Game.Missions;

/// <summary>Told when a route object is shown or hidden; the scene's route guidance implements it.</summary>
public interface IShownRouteListener
{
    void Shown(RoutePath route);

    void Hidden(RoutePath route);
}
