namespace MixerHaul.Engine.Input;

/// <summary>The keys the game reads; the desktop maps its keyboard to these.</summary>
public enum Key
{
    Up, Down, Left, Right,
    W, A, S, D,
    Space, Shift, C, Escape, Enter, E, F, H, L, M, N, P, Q, R, T, Tab,
    Digit1, Digit2, Digit3, Digit4, Digit5,
    F11,
    PageUp, PageDown, G,
}
