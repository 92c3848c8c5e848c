using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>Hides all fourteen site zones at once when a delivery ends.</summary>
public sealed class StopUnloading : Component
{
    public GameObject? Unload1;
    public GameObject? Unload2;
    public GameObject? Unload3;
    public GameObject? Unload4;
    public GameObject? Unload5;
    public GameObject? Unload6;
    public GameObject? Unload7;
    public GameObject? Unload8;
    public GameObject? Unload9;
    public GameObject? Unload10;
    public GameObject? Unload11;
    public GameObject? Unload12;
    public GameObject? Unload13;
    public GameObject? Unload14;

    public void StopTheUnloading()
    {
        Unload1?.SetActive(false);
        Unload2?.SetActive(false);
        Unload3?.SetActive(false);
        Unload4?.SetActive(false);
        Unload5?.SetActive(false);
        Unload6?.SetActive(false);
        Unload7?.SetActive(false);
        Unload8?.SetActive(false);
        Unload9?.SetActive(false);
        Unload10?.SetActive(false);
        Unload11?.SetActive(false);
        Unload12?.SetActive(false);
        Unload13?.SetActive(false);
        Unload14?.SetActive(false);
    }
}
