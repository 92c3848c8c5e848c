namespace MixerHaul.Engine.Audio;

/// <summary>How loud a sound in the world is at a distance: full up close, falling off with distance, silent far away.</summary>
public static class DistanceFade
{
    public static float Gain(float distance, float fullVolumeDistance, float silentDistance)
    {
        if (distance <= fullVolumeDistance) return 1f;
        if (distance >= silentDistance) return 0f;
        float inverse = fullVolumeDistance / distance;
        float towardsSilence = (distance - fullVolumeDistance) / (silentDistance - fullVolumeDistance);
        return inverse * (1f - towardsSilence * towardsSilence);
    }
}
