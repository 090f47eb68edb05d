/*
 * Input uses these values as indexes into key arrays sized from Slash, so None must stay 0, Slash
 * last, and the numbering free of gaps.
 */
namespace Engine;

/// <summary>Keyboard keys the engine reads.</summary>
public enum KeyCode
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, KeypadEnter, Escape, Backspace, Tab, Delete,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, BackQuote, Period, Comma, Slash,
}
