/*
 * Checks the volumes of the sound groups from slider to audio to pref store and back. Restarts are
 * played by building a second GarageFixture on the first one's store, so only saved values carry
 * over. The remaining tests cover stores with some or no group values, and the card that holds the
 * sliders.
 */
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Garage;

namespace MixerHaul.Tests.Game.Garage;

public class GroupVolumeTests
{
    [Theory]
    [InlineData("SliderEngineVolume", SoundGroup.Engine)]
    [InlineData("SliderEffectsVolume", SoundGroup.Effects)]
    [InlineData("SliderInterfaceVolume", SoundGroup.Interface)]
    [InlineData("SliderAmbienceVolume", SoundGroup.Ambience)]
    public void A_group_s_volume_is_saved_and_restored_and_the_others_stay_at_full(string slider, SoundGroup group)
    {
        var garage = new GarageFixture();
        garage.Click("SettingsButton").Click("SoundLevelsButton");
        Assert.True(garage.ObjectNamed(slider).IsLive);
        // Setting the value is enough to apply and save it: no frame is stepped before the audio
        // is read or the second garage is built.
        garage.ObjectNamed(slider).GetComponent<Slider>()!.Value = 0f;
        Assert.Equal(0f, garage.Host.Audio.GroupVolume(group));

        var again = new GarageFixture(garage.Prefs);
        foreach (var other in Enum.GetValues<SoundGroup>())
            Assert.Equal(other == group ? 0f : 1f, again.Host.Audio.GroupVolume(other));
        Assert.Equal(0f, again.ObjectNamed(slider).GetComponent<Slider>()!.Value);
        Assert.Equal(0.8f, again.Host.Audio.MasterVolume);
        // Group volumes and the master volume have separate flags, so moving a group slider must
        // not mark the master volume as chosen.
        Assert.Equal(0, again.Prefs.GetInt(VolumeOption.VolumeSetKey));
    }

    [Fact]
    public void A_save_from_before_the_town_had_a_volume_keeps_its_groups_and_plays_the_town_at_full()
    {
        var prefs = new MixerHaul.Engine.Prefs.MemoryPrefStore();
        // The flag says the groups were chosen, yet no ambience value is stored, so that group has
        // to fall back to 1 instead of 0.
        prefs.SetInt(GroupVolumeOptions.GroupsSetKey, 1);
        prefs.SetFloat(GroupVolumeOptions.EngineKey, 0.3f);
        prefs.SetFloat(GroupVolumeOptions.EffectsKey, 0.6f);
        prefs.SetFloat(GroupVolumeOptions.InterfaceKey, 0.9f);

        var audio = new GarageFixture(prefs).Host.Audio;

        Assert.Equal([0.3f, 0.6f, 0.9f, 1f], Enum.GetValues<SoundGroup>().Select(audio.GroupVolume));
        // The gain matches the saved effects volume of 0.6, not the ambience group's own volume of
        // 1, so volume and gain are not interchangeable.
        Assert.Equal(0.6f, audio.GroupGain(SoundGroup.Ambience));
    }

    [Fact]
    public void Without_a_saved_choice_every_group_plays_at_full_volume()
    {
        var garage = new GarageFixture();
        foreach (var group in Enum.GetValues<SoundGroup>()) Assert.Equal(1f, garage.Host.Audio.GroupVolume(group));
        Assert.Equal(0, garage.Prefs.GetInt(GroupVolumeOptions.GroupsSetKey));
    }

    [Fact]
    public void The_sound_levels_card_covers_the_settings_and_closes_back_to_them()
    {
        var garage = new GarageFixture();
        garage.Click("SettingsButton").Click("SoundLevelsButton");
        var card = garage.ObjectNamed("SoundLevelsCard");
        var order = garage.Scene.Ui.DrawOrder;
        // If the card is missing from the draw order, cardAt stays at -1 and can't exceed
        // actionsAt, so the check fails.
        int cardAt = -1, actionsAt = -1;
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].GameObject == card) cardAt = i;
            if (order[i].GameObject.Name == "Quit") actionsAt = i;
        }
        Assert.True(cardAt > actionsAt, "the card is drawn over the settings rows");

        garage.Click("CloseSoundLevels");
        Assert.False(card.ActiveSelf);
        Assert.True(garage.SettingsPanel.ActiveSelf);
    }
}
