namespace MixerHaul.Packages.Walking;

/// <summary>How the walker is seen: from behind and above (the body shown), or through the walker's own eyes.</summary>
public enum WalkerViewpoint
{
    ThirdPerson,
    FirstPerson,
}
