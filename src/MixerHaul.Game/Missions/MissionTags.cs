namespace MixerHaul.Game.Missions;

/// <summary>Tags that the delivery and patient jobs recognise on scene objects.</summary>
public static class MissionTags
{
    public const string Player = "Player";
    public const string LoadTruck = "LoadTruck";
    public const string Patient = "Patient";
    public const string PatientIcon = "PatientIcon";
}
