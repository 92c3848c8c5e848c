namespace MixerHaul.Engine.Sequences;

/// <summary>A pause in a sequence, in seconds of game time. A wait of 0 resumes on the next frame.</summary>
public readonly record struct Wait(float Seconds)
{
    public static Wait For(float seconds) => new(seconds);
}
