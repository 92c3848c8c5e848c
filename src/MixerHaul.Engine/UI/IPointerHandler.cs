namespace MixerHaul.Engine.UI;

/// <summary>Components that want the pointer going down on and up from their UI element.</summary>
public interface IPointerHandler
{
    void OnPointerDown();
    void OnPointerUp();
}
